/*
 * Creates, shows, moves and hides the banner views, each held in its own field that stays null
 * until a LoadAd method fills it. Handlers are attached as soon as a view is created, so revenue
 * and failures are reported from its first load on. A show call that finds no view only creates
 * one and returns; a later call shows it. OnInitialized prepares the banner and the first
 * rectangle unless adverts are removed, while the second rectangle is created on demand.
 */
using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

// The standard banner (320 × 50) and the two medium rectangles.
public sealed partial class AdNetworkConfigs
{
    public void LoadAd(int position)
    {
        bannerView?.Destroy();
        bannerView = network.CreateBanner(AdFormat.Banner, BannerAdUnitId, position);
        AttachHandlers(bannerView);
        bannerView.Load();
    }

    public void ShowBannerAd(int position)
    {
        if (bannerView is null)
        {
            LoadAd(position);
            Engine.Log.Info("loading banner view.");
            return;
        }

        bannerView.Show();
        bannerView.Move(position);
    }

    public void HideBannerAd() => bannerView?.Hide();

    /// <summary>
    /// Only creates the view: unlike LoadAd it requests no advert. ShowRectangle does that, through
    /// Load, each time it shows an existing view.
    /// </summary>
    public void LoadAd1(int position)
    {
        bannerView1?.Destroy();
        bannerView1 = network.CreateBanner(AdFormat.MediumRectangle, BannerAdUnitId1, position);
        AttachHandlers(bannerView1);
    }

    public void LoadAd2(int position)
    {
        bannerView2?.Destroy();
        bannerView2 = network.CreateBanner(AdFormat.MediumRectangle, BannerAdUnitId2, position);
        AttachHandlers(bannerView2);
    }

    public void ShowBannerAd1(int position) => ShowRectangle(bannerView1, position, LoadAd1);

    public void ShowBannerAd2(int position) => ShowRectangle(bannerView2, position, LoadAd2);

    public void HideBannerAd12()
    {
        bannerView1?.Hide();
        bannerView2?.Hide();
    }

    private void ShowRectangle(BannerView? view, int position, Action<int> create)
    {
        if (view is null)
        {
            create(position);
            Engine.Log.Info("loading banner view.");
            // The parameter is a copy of the field's reference, so it is still null here although
            // create has just filled the field.
            return;
        }

        view.Load();
        view.Show();
        view.Move(position);
    }

    private void AttachHandlers(BannerView view)
    {
        view.Paid += value => TrackAnalytics.Instance.ReportAdRevenue(value.ValueMicros, value.CurrencyCode, "banner");
        view.Loaded += () => Engine.Log.Info("Banner view loaded an ad.");
        view.FailedToLoad += error => Engine.Log.Error("Banner view failed to load an ad: " + error);
        view.ImpressionRecorded += () => Engine.Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Engine.Log.Info("Banner view was clicked.");
    }
}
