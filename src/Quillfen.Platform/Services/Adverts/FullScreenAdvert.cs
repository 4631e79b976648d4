namespace Quillfen.Platform.Services.Adverts;

/// <summary>A loaded interstitial, rewarded or app-open advert. It can be shown once.</summary>
public abstract class FullScreenAdvert : Advert
{
    protected FullScreenAdvert(AdFormat format, string unitId)
        : base(format, unitId)
    {
    }

    /// <summary>Loaded, not yet shown and not destroyed.</summary>
    public abstract bool CanShow { get; }

    /// <summary>
    /// Shows the advert over the game. <paramref name="onReward"/> (rewarded adverts) runs only when the
    /// player has watched it to the end; closing it early never calls it.
    /// </summary>
    public abstract void Show(Action<AdReward>? onReward = null);
}
