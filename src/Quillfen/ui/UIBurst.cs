using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A burst of currency icons on a page: each flies out from the centre to a random point, spinning and fading,
/// on real time so it plays while the game is frozen. The icons are made once by the page's builder.
/// </summary>
public sealed class UIBurst : Component
{
    public Image[] pieces = [];
    public float radius = 420f;
    public float duration = 0.9f;

    public void Play()
    {
        SceneObject.SetActive(true);
        var random = Engine.Random;
        foreach (var piece in pieces)
        {
            var rect = piece.RectTransform;
            Engine.Tweens.Kill(rect);
            Engine.Tweens.Kill(piece);
            rect.AnchoredPosition = Vector2.Zero;
            rect.Scale = new Vector2(random.Range(0.6f, 1.2f));
            piece.Alpha = 1f;
            var angle = random.Range(0f, MathF.Tau);
            var distance = radius * random.Range(0.45f, 1f);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            Engine.Tweens.AnchoredTo(rect, to, duration).SetEase(Ease.OutCubic).SetUnscaled();
            Engine.Tweens.AlphaTo(piece, 0f, duration * 0.5f).SetDelay(duration * 0.5f).SetUnscaled().SetTarget(piece);
        }
    }
}
