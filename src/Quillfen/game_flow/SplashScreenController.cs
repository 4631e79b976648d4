using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The splash of the first scene load of a process: it covers the screen, then shrinks away, and only then
/// does the menu take input.
/// </summary>
public sealed class SplashScreenController : Component
{
    private RectTransform? shapeRect;

    public void TransitionIn()
    {
        var shape = Shape;
        Engine.Tweens.Kill(shape);
        shape.Scale = new Vector2(TransitionScreenController.CoverScale);
        Engine.Tweens.ScaleTo(shape, Vector2.Zero, 0.5f)
            .SetDelay(GameManager.Settings.SplashHoldSeconds)
            .SetEase(Ease.InOutQuart)
            .SetTarget(shape)
            .OnComplete(() =>
            {
                GameManager.CurrentState = GameManager.GameState.MenuState;
                SceneObject.SetActive(false);
            });
    }

    private RectTransform Shape => shapeRect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
