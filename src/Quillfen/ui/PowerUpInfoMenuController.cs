using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The power-up page's name banner: the name slides in from the right over a strip that slides in from the
/// left, both hold for a second, then leave (the strip to the right) and the banner hides itself.
/// </summary>
public sealed class PowerUpInfoMenuController : Component
{
    public const float SlideSeconds = 0.25f;
    public const float HoldSeconds = 1f;

    public Text powerUpInfo = null!;
    public Image background = null!;

    private readonly Action textOut;
    private readonly Action backgroundOut;
    private readonly Action hide;

    public PowerUpInfoMenuController()
    {
        textOut = () => Slide(powerUpInfo.RectTransform, -100f, Ease.InCirc, HoldSeconds, null);
        backgroundOut = () => Slide(background.RectTransform, 1000f, Ease.InCirc, HoldSeconds, hide);
        hide = () => SceneObject.SetActive(false);
    }

    /// <summary>Plays the banner with <paramref name="powerUpName"/>; a second call restarts it.</summary>
    public void ShowPowerUpInfo(string powerUpName)
    {
        SceneObject.SetActive(true);
        powerUpInfo.Value = powerUpName;
        Place(powerUpInfo.RectTransform, 1000f);
        Place(background.RectTransform, -1000f);
        Slide(powerUpInfo.RectTransform, 0f, Ease.OutCirc, 0f, textOut);
        Slide(background.RectTransform, 0f, Ease.OutCirc, 0f, backgroundOut);
    }

    private void Place(RectTransform rect, float x)
    {
        Engine.Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    // Real time: the pages run while the game is paused.
    private void Slide(RectTransform rect, float x, Ease ease, float delay, Action? then)
    {
        var tween = Engine.Tweens.AnchoredPosition(rect, 0, x, SlideSeconds).SetEase(ease).SetDelay(delay).SetUnscaled().SetTarget(rect);
        if (then is not null)
        {
            tween.OnComplete(then);
        }
    }
}
