using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The banner announcing a sidekick: it sweeps in from the left with the joining vehicle's picture on that
/// vehicle's colour, holds, sweeps out to the right and switches itself off.
/// </summary>
public sealed class PowerUpSidekickFXController : Component
{
    public const float SweepSeconds = 0.3f;
    public const float HoldSeconds = 1.2f;

    /// <summary>The vehicle pictures, indexed by vehicle ID.</summary>
    public Sprite[] tankImages = [];

    /// <summary>The banner colours, indexed by vehicle ID.</summary>
    public Color[] backgroundColor = [];

    public Image? tankImage;
    public Image? backgroundImage;

    /// <summary>The banner's moving part; its anchored x is 0 while it is shown.</summary>
    public RectTransform? banner;

    /// <summary>How far off the screen the banner waits on either side.</summary>
    public float offscreenX = 1400f;

    private readonly Action sweepOut;
    private readonly Action hide;

    /// <summary>Plays the banner for <paramref name="vehicleID"/>; a second call restarts it.</summary>
    public void ActivateSidekickForVehicle(Vehicle.ID vehicleID)
    {
        var id = (int)vehicleID;
        if (tankImage is not null && id >= 0 && id < tankImages.Length)
        {
            tankImage.Sprite = tankImages[id];
        }

        if (backgroundImage is not null && id >= 0 && id < backgroundColor.Length)
        {
            backgroundImage.Color = backgroundColor[id];
        }

        Action();
    }

    public PowerUpSidekickFXController()
    {
        sweepOut = SweepOut;
        hide = Hide;
    }

    /// <summary>The banner's one animation: in, hold, out.</summary>
    private void Action()
    {
        if (banner is null)
        {
            return;
        }

        Engine.Tweens.Kill(banner);
        banner.AnchoredPosition = new Vector2(-offscreenX, banner.AnchoredPosition.Y);
        Engine.Tweens.AnchoredPosition(banner, 0, 0f, SweepSeconds).SetEase(Ease.OutBack).OnComplete(sweepOut);
    }

    private void SweepOut() =>
        Engine.Tweens.AnchoredPosition(banner!, 0, offscreenX, SweepSeconds).SetEase(Ease.InQuad).SetDelay(HoldSeconds).OnComplete(hide);

    private void Hide() => SceneObject.SetActive(false);
}
