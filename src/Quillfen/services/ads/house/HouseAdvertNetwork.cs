/*
 * Plays the part of an advert service using the game's own promotions. Full-screen and banner
 * loads share one queue; OnUpdate counts them down in unscaled time and answers each with a
 * promotion or with null for no fill. A filled full-screen load becomes a HouseFullScreenAdvert,
 * which comes back through Present to the single card, while a banner load fills its existing
 * HouseBannerView. Build must supply the widget factory, settings, banner layer and card before
 * banners are created or adverts shown.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The desktop's advert network: house adverts drawn by the game on a canvas of their own above every
/// screen. Loads take a short real-time delay and fail by a seeded rate, so the ready, failed and reload
/// paths all run; one full-screen advert shows at a time, on the <see cref="HouseAdvertCard"/>.
/// </summary>
public sealed class HouseAdvertNetwork : Component, IUpdatable, IAdvertService
{
    public const string AdapterName = "HouseAds";

    /// <summary>The adverts' canvas order: above the game's covers (100).</summary>
    public const int CanvasOrder = 400;

    /// <summary>The height of the standard banner strip, across the whole width.</summary>
    public const float BannerHeight = 168f;

    public HouseAdvertSettings settings = new();
    public HouseAdvertCard card = null!;
    public RectTransform bannerLayer = null!;
    /// <summary>
    /// Read once in OnCreate; the same seed gives the same sequence of draws for failing loads.
    /// </summary>
    public int seed = 18;

    private readonly List<PendingLoad> pending = [];
    /// <summary>
    /// Loads whose time has run out this frame, kept apart from pending so that answering them may
    /// queue new loads without disturbing a list being walked.
    /// </summary>
    private readonly List<PendingLoad> due = [];
    private RandomSource random = null!;
    private Action<IReadOnlyList<AdapterStatus>>? initialized;
    /// <summary>
    /// Shared by all formats and advanced only by loads that succeed, so a failed load does not
    /// skip a promotion.
    /// </summary>
    private int promoCounter;
    private WidgetFactory ui = null!;

    /// <summary>
    /// Keeps the callback for the next OnUpdate instead of answering inside the call. A second call
    /// before then replaces the first callback.
    /// </summary>
    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed) => initialized = completed;

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) =>
        Engine.Log.Info("House adverts: " + deviceIds.Count + " test devices registered.");

    /// <summary>
    /// The callback receives either an advert with a null error or a null advert with the error
    /// text, and it runs from OnUpdate, not from inside this call, even with a zero delay.
    /// </summary>
    public void Load(AdFormat format, string unitId, Action<FullScreenAdvert?, string?> completed) =>
        pending.Add(new PendingLoad(settings.LoadDelaySeconds, promo => completed(promo is null ? null : new HouseFullScreenAdvert(this, format, unitId, promo), promo is null ? "No fill." : null)));

    /// <summary>
    /// Returns a hidden, empty view; its content arrives only after Load is called on it. Formats
    /// other than MediumRectangle get the full-width strip layout.
    /// </summary>
    public BannerView CreateBanner(AdFormat format, string unitId, int position)
    {
        var rectangle = format == AdFormat.MediumRectangle;
        var size = rectangle ? new Vector2(810f, 675f) : new Vector2(1080f, BannerHeight);
        var box = ui.Image(format + "View", bannerLayer.Transform, new Vector2(0.5f, 0f), size, Vector2.Zero, Palette.Ink, Sprite.RoundedPanel(rectangle ? 28f : 0f));
        var outline = box.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Gold;
        outline.Width = 3f;
        var tag = ui.Image("TagBack", box.Transform, new Vector2(0f, 1f), new Vector2(110f, 40f), new Vector2(12f, -10f), Palette.Gold, Sprite.RoundedPanel(10f));
        tag.RaycastTarget = false;
        var tagText = ui.Label("Tag", tag.Transform, new Vector2(0.5f), new Vector2(102f, 40f), Vector2.Zero, HouseAdvertTexts.Tag, 28f, Palette.Ink);
        tagText.OutlineWidth = 0f;
        Text title;
        Text tagline;
        Image icon;
        if (rectangle)
        {
            icon = ui.Icon("Icon", box.Transform, new Vector2(0.5f, 0.5f), 220f, new Vector2(0f, 90f), Icons.Star, Palette.Paper);
            title = ui.Label("Title", box.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 90f), new Vector2(0f, 190f), "", 72f, Palette.Gold);
            tagline = ui.Label("Tagline", box.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 130f), new Vector2(0f, 50f), "", 36f, Palette.Paper);
            tagline.Wrap = true;
        }
        else
        {
            icon = ui.Icon("Icon", box.Transform, new Vector2(0f, 0.5f), 110f, new Vector2(130f, 0f), Icons.Star, Palette.Paper);
            title = ui.Label("Title", box.Transform, new Vector2(0f, 0.5f), new Vector2(420f, 70f), new Vector2(270f, 28f), "", 56f, Palette.Gold, TextAnchor.MiddleLeft);
            tagline = ui.Label("Tagline", box.Transform, new Vector2(0f, 0.5f), new Vector2(760f, 56f), new Vector2(270f, -34f), "", 32f, Palette.Paper, TextAnchor.MiddleLeft);
        }

        // The view's constructor applies the requested position, replacing the bottom-centre
        // anchor the box was created with.
        var view = new HouseBannerView(this, format, unitId, position, box.RectTransform, icon, title, tagline);
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = box;
        button.OnClick.AddListener(view.Click);
        box.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>Shows a full-screen advert on the card; false while another is showing.</summary>
    internal bool Present(HouseFullScreenAdvert advert, Action<AdReward>? onReward) => card.Present(advert, onReward);

    /// <summary>
    /// The error text is passed along with a promotion too; Answer reads it only when the promotion
    /// is null.
    /// </summary>
    internal void LoadBanner(HouseBannerView view) => pending.Add(new PendingLoad(settings.LoadDelaySeconds, promo => view.Answer(promo, "No fill.")));

    public void OnUpdate()
    {
        if (initialized is { } answer)
        {
            // Cleared before the call, so the answer is given once and a callback that calls
            // Initialize again is not overwritten.
            initialized = null;
            answer([new AdapterStatus(AdapterName, true)]);
        }

        // Loads count real time: a frozen game (the offline lock, game over) still gets its adverts.
        due.Clear();
        // Walking backwards keeps the remaining indexes valid after RemoveAt. It also fills due in
        // reverse: A, B and C expiring together are stored as C, B, A.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var load = pending[i];
            load.Remaining -= Time.UnscaledDeltaTime;
            if (load.Remaining <= 0f)
            {
                pending.RemoveAt(i);
                due.Add(load);
            }
        }

        // The second backward walk restores request order, so A is answered first. A load queued
        // by one of these answers waits for a later frame, since pending has already been walked.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            var fails = random.Value < settings.LoadFailureRate;
            // Wraps round the list: with four promotions, a counter of 5 gives index 1, the second
            // one.
            due[i].Answer(fails ? null : HouseAdvertPromo.All[promoCounter++ % HouseAdvertPromo.All.Length]);
        }
    }

    /// <summary>Builds the network on a canvas that lives for the whole process.</summary>
    internal static HouseAdvertNetwork Build(WidgetFactory ui, HouseAdvertSettings settings)
    {
        var canvas = ui.Canvas("HouseAdverts", CanvasOrder);
        canvas.Engine.KeepAlive(canvas.SceneObject);
        var network = canvas.SceneObject.AddComponent<HouseAdvertNetwork>();
        network.ui = ui;
        network.settings = settings;
        network.bannerLayer = ui.Group("Banners", canvas.Transform);
        network.card = HouseAdvertCard.Build(ui, canvas.Transform, settings);
        return network;
    }

    protected override void OnCreate() => random = new RandomSource(seed);

    /// <summary>
    /// A queued load: Remaining is the real seconds left, and a null passed to Answer means no
    /// fill.
    /// </summary>
    private sealed class PendingLoad(float remaining, Action<HouseAdvertPromo?> answer)
    {
        public float Remaining { get; set; } = remaining;

        public Action<HouseAdvertPromo?> Answer { get; } = answer;
    }
}
