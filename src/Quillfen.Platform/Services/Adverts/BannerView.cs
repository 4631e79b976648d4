namespace Quillfen.Platform.Services.Adverts;

/// <summary>A banner strip (320 × 50) or a medium rectangle at one of the network's screen positions.</summary>
public abstract class BannerView : Advert
{
    public const int PositionTop = 0;
    public const int PositionBottom = 1;
    public const int PositionTopLeft = 2;
    public const int PositionTopRight = 3;
    public const int PositionBottomLeft = 4;
    public const int PositionBottomRight = 5;
    public const int PositionCenter = 6;

    protected BannerView(AdFormat format, string unitId, int position)
        : base(format, unitId) => Position = position;

    public int Position { get; protected set; }

    public bool IsLoaded { get; protected set; }

    public bool IsVisible { get; protected set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    /// <summary>Requests a fresh advert for the view; it shows once it has loaded, unless hidden.</summary>
    public abstract void Load();

    public abstract void Show();

    public abstract void Hide();

    public abstract void Move(int position);

    protected void RaiseLoaded()
    {
        if (!IsDestroyed)
        {
            Loaded?.Invoke();
        }
    }

    protected void RaiseFailedToLoad(string error)
    {
        if (!IsDestroyed)
        {
            FailedToLoad?.Invoke(error);
        }
    }
}
