namespace Quillfen.Platform.Services.Adverts;

/// <summary>
/// An advert network: started once, then asked for full-screen adverts and banner views by unit. Every
/// completion and event arrives on the main thread.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the network; <paramref name="completed"/> lists its mediation adapters.</summary>
    void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>Devices that get test adverts only.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>Loads an interstitial, rewarded or app-open advert; the completion gives it, or an error.</summary>
    void Load(AdFormat format, string unitId, Action<FullScreenAdvert?, string?> completed);

    /// <summary>Creates a banner view (not loaded yet) for a banner or medium-rectangle unit.</summary>
    BannerView CreateBanner(AdFormat format, string unitId, int position);
}
