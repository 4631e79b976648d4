using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The full-screen wipe of a restart: a shape that grows from a point to cover the screen before the scene
/// reloads, and shrinks back to a point to reveal the new scene.
/// </summary>
public sealed class TransitionScreenController : Component
{
    public const float CoverScale = 4f;

    private RectTransform? shapeRect;

    /// <summary>Reveals the scene: the cover shrinks to a point after a short wait.</summary>
    public void TransitionIn() => Reveal(Engine.Tweens, Shape, 0.25f);

    /// <summary>The shrink from a full cover to a point after <paramref name="delay"/>; the splash uses it too.</summary>
    internal static Tween Reveal(TweenEngine tweens, RectTransform shape, float delay)
    {
        tweens.Kill(shape);
        shape.Scale = new Vector2(CoverScale);
        return tweens.ScaleTo(shape, Vector2.Zero, 0.5f)
            .SetDelay(delay)
            .SetEase(Ease.InOutQuart)
            .SetTarget(shape);
    }

    /// <summary>Covers the screen, then restarts the game when asked to.</summary>
    public void TransitionOutWithRestart(bool shouldRestart)
    {
        var shape = Shape;
        Engine.Tweens.Kill(shape);
        shape.Scale = Vector2.Zero;
        Engine.Tweens.ScaleTo(shape, new Vector2(CoverScale), 0.5f)
            .SetEase(Ease.InOutQuart)
            .SetTarget(shape)
            .OnComplete(() =>
            {
                if (shouldRestart)
                {
                    GameManager.RestartGame();
                }
            });
    }

    private RectTransform Shape => shapeRect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
