/*
 * Controls one banner box that the network has already built. Load queues a request with the
 * network, which later calls Answer to fill the texts and raise the load events. The box is active
 * only while it is wanted, loaded and not destroyed; Show, Hide and Answer change those conditions
 * and let Refresh apply them.
 */
using System.Numerics;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A house banner strip or medium-rectangle box, drawn on the network's canvas at its position.</summary>
internal sealed class HouseBannerView : BannerView
{
    private readonly HouseAdvertNetwork network;
    private readonly RectTransform view;
    private readonly Text title;
    private readonly Text tagline;
    private readonly Image icon;
    /// <summary>
    /// What Show or Hide last asked for, kept apart from IsVisible so the wish survives while
    /// nothing is loaded.
    /// </summary>
    private bool wanted;

    public HouseBannerView(HouseAdvertNetwork network, AdFormat format, string unitId, int position, RectTransform view, Image icon, Text title, Text tagline)
        : base(format, unitId, position)
    {
        this.network = network;
        this.view = view;
        this.title = title;
        this.tagline = tagline;
        this.icon = icon;
        Place();
    }

    public override void Load() => network.LoadBanner(this);

    public override void Show()
    {
        wanted = true;
        Refresh();
    }

    public override void Hide()
    {
        wanted = false;
        Refresh();
    }

    public override void Move(int position)
    {
        Position = position;
        Place();
    }

    public override void Destroy()
    {
        base.Destroy();
        view.Engine.Destroy(view.SceneObject);
    }

    public void Click() => RaiseClicked();

    /// <summary>The network's answer to <see cref="Load"/>.</summary>
    public void Answer(HouseAdvertPromo? promo, string? error)
    {
        // A load still queued when the banner is destroyed keeps its reference to this view, so
        // its late answer has to be dropped here.
        if (IsDestroyed)
        {
            return;
        }

        if (promo is null)
        {
            // Returns before touching the content, so a failed reload leaves the earlier promotion
            // in place.
            RaiseFailedToLoad(error ?? "no fill");
            return;
        }

        title.Value = GameLanguages.Get(promo.Title);
        tagline.Value = GameLanguages.Get(promo.Tagline);
        title.Color = promo.Accent;
        icon.Sprite = Sprite.ForIcon(promo.Icon);
        // A banner that loads while shown starts showing; one loaded while hidden waits for Show.
        wanted |= !IsLoaded;
        // Set only after the line above has read it: a first load turns wanted on, while a reload
        // keeps the last Show or Hide.
        IsLoaded = true;
        // Raised before Refresh, so a handler that hides or destroys the banner prevents the
        // impression and payment below.
        RaiseLoaded();
        Refresh();
        if (IsVisible)
        {
            RaiseImpression();
            // A banner impression is worth a tenth of a full-screen one: a setting of 5000 micros
            // pays 500.
            RaisePaid(new AdValue(network.settings.ImpressionValueMicros / 10, network.settings.CurrencyCode));
        }
    }

    private void Refresh()
    {
        IsVisible = wanted && IsLoaded && !IsDestroyed;
        if (!IsDestroyed)
        {
            view.SceneObject.SetActive(IsVisible);
        }
    }

    /// <summary>
    /// Anchor and pivot share one point and the offset is zero, so the box sits flush with that
    /// edge or corner. Any position not listed falls to the bottom centre.
    /// </summary>
    private void Place()
    {
        var (anchor, pivot) = Position switch
        {
            PositionTop => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            PositionTopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            PositionTopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            PositionBottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            PositionBottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            PositionCenter => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            _ => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
        };
        view.AnchorMin = anchor;
        view.AnchorMax = anchor;
        view.Pivot = pivot;
        view.AnchoredPosition = Vector2.Zero;
    }
}
