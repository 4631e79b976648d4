/*
 * Represents one loaded advert that can be shown a single time. Show asks the network for the card
 * and raises the opened, impression and paid events only if it gets it; the card later reports
 * presses and closing through Click and Close.
 */
using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

/// <summary>A loaded house interstitial, rewarded or app-open advert; the network's card shows it once.</summary>
internal sealed class HouseFullScreenAdvert : FullScreenAdvert
{
    private readonly HouseAdvertNetwork network;
    private bool shown;

    public HouseFullScreenAdvert(HouseAdvertNetwork network, AdFormat format, string unitId, HouseAdvertPromo promo)
        : base(format, unitId)
    {
        this.network = network;
        Promo = promo;
    }

    public HouseAdvertPromo Promo { get; }

    public override bool CanShow => !shown && !IsDestroyed;

    public override void Show(Action<AdReward>? onReward = null)
    {
        if (!CanShow)
        {
            RaiseFailedToOpen(IsDestroyed ? "the advert was destroyed" : "the advert was already shown");
            return;
        }

        if (!network.Present(this, onReward))
        {
            RaiseFailedToOpen("another advert is showing");
            return;
        }

        // Set only once the card has accepted the advert, so one refused because another was
        // showing can be tried again.
        shown = true;
        RaiseOpened();
        RaiseImpression();
        RaisePaid(new AdValue(network.settings.ImpressionValueMicros, network.settings.CurrencyCode));
    }

    public void Click() => RaiseClicked();

    public void Close() => RaiseClosed();
}
