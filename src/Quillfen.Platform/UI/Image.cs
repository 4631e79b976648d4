namespace Quillfen.Platform.UI;

/// <summary>A coloured sprite filling its rectangle, whole or in part (filled images: bars, radial timers).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite Sprite { get; set; } = Sprite.Rectangle;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise unless this is cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of the image shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
