/*
 * Draws one full-screen advert at a time and runs its countdown. Build creates the widgets once
 * and leaves them hidden; Present claims the card, fills it from the advert's promotion and
 * activates it. OnUpdate then adds up unscaled time until the duration is reached, swaps the skip
 * button for the close button and pays a pending reward. Close frees the card and passes the event
 * to the advert. The showing field ties these steps together: non-null means the card is taken.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The full-screen house advert: a card over a dark cover with the promotion, a progress bar and a countdown
/// on real time; the close button appears when it ends. A rewarded advert earns its reward only at the end
/// of its countdown; its skip button closes it earlier without one.
/// </summary>
public sealed class HouseAdvertCard : Component, IUpdatable
{
    /// <summary>
    /// Sizes the prepared text tables. A longer advert still runs its full time, but its label
    /// stays at 300 until fewer seconds remain.
    /// </summary>
    private const int LongestCountdown = 300;

    public HouseAdvertSettings settings = new();
    public Text title = null!;
    public Text tagline = null!;
    public Text action = null!;
    public Image icon = null!;
    public Text countdown = null!;
    public Image progress = null!;
    public SceneObject closeButton = null!;
    public SceneObject skipButton = null!;

    private HouseFullScreenAdvert? showing;
    /// <summary>
    /// Held for a rewarded advert until it is paid or closed, and null otherwise, so one showing
    /// can pay at most once.
    /// </summary>
    private Action<AdReward>? onReward;
    private float elapsed;
    private float duration;
    private bool finished;

    // The countdown's texts in one language, built when a card first shows in it so counting allocates nothing.
    private string[] closeTexts = [];
    private string[] rewardTexts = [];
    /// <summary>
    /// Null until the first card is prepared, so the first comparison in PrepareCountdown cannot
    /// match and the tables are built.
    /// </summary>
    private string? countdownLanguage;

    /// <summary>A full-screen advert is on screen.</summary>
    public bool IsShowing => showing is not null;

    /// <summary>
    /// Returns false and changes nothing while another advert holds the card;
    /// HouseFullScreenAdvert.Show turns that into a failed-to-open event.
    /// </summary>
    internal bool Present(HouseFullScreenAdvert advert, Action<AdReward>? reward)
    {
        if (showing is not null)
        {
            return false;
        }

        showing = advert;
        // A callback passed with any other format is dropped here, so only rewarded adverts can
        // pay.
        onReward = advert.Format == AdFormat.Rewarded ? reward : null;
        // Every format except Rewarded, app-open included, runs for the interstitial time.
        duration = advert.Format == AdFormat.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        elapsed = 0f;
        finished = false;
        var promo = advert.Promo;
        title.Value = GameLanguages.Get(promo.Title);
        title.Color = promo.Accent;
        tagline.Value = GameLanguages.Get(promo.Tagline);
        action.Value = GameLanguages.Get(promo.Action);
        // Must come before Refresh, which indexes the countdown tables; they are empty until the
        // first preparation.
        PrepareCountdown();
        icon.Sprite = Sprite.ForIcon(promo.Icon);
        icon.Color = Palette.Paper;
        progress.Color = promo.Accent;
        // With both buttons set this way, a non-rewarded advert offers no way out until its
        // countdown ends, while a rewarded one can be skipped at once.
        closeButton.SetActive(false);
        skipButton.SetActive(advert.Format == AdFormat.Rewarded);
        SceneObject.SetActive(true);
        Refresh();
        return true;
    }

    /// <summary>The close or skip button: a rewarded advert closed before its end pays nothing.</summary>
    public void Close()
    {
        // A press that arrives after the card was freed finds no advert and raises no second
        // closed event.
        if (showing is not { } advert)
        {
            return;
        }

        // The card is freed before the advert reports its closing, so a handler that presents
        // another advert from that event is not refused.
        showing = null;
        onReward = null;
        SceneObject.SetActive(false);
        advert.Close();
    }

    public void OnUpdate()
    {
        // Once finished is set the clock stops, so the block that swaps the buttons and pays runs
        // once per showing.
        if (showing is null || finished)
        {
            return;
        }

        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= duration)
        {
            finished = true;
            closeButton.SetActive(true);
            skipButton.SetActive(false);
            if (onReward is { } reward)
            {
                // Cleared before the call, so a callback that re-enters the card cannot be paid
                // twice, and the Refresh below sees null and picks the earned text.
                onReward = null;
                reward(new AdReward("coins", 1));
            }
        }

        Refresh();
    }

    /// <summary>
    /// The component sits on the cover itself, so activating or hiding its object takes the whole
    /// card with it. Labels built with empty text are filled by Present or Refresh.
    /// </summary>
    internal static HouseAdvertCard Build(WidgetFactory ui, Transform parent, HouseAdvertSettings settings)
    {
        var cover = ui.Cover("AdvertCard", parent, Color.FromHex("#06080DF2"), blocks: true);
        var card = cover.SceneObject.AddComponent<HouseAdvertCard>();
        card.settings = settings;
        var root = cover.Transform;
        var tag = ui.Image("Tag", root, new Vector2(0f, 1f), new Vector2(160f, 60f), new Vector2(48f, -72f), Palette.Gold, Sprite.RoundedPanel(14f));
        var tagText = ui.Label("TagText", tag.Transform, new Vector2(0.5f), new Vector2(148f, 60f), Vector2.Zero, HouseAdvertTexts.Tag, 40f, Palette.Ink);
        tagText.OutlineWidth = 0f;
        card.countdown = ui.Label("Countdown", root, new Vector2(1f, 1f), new Vector2(420f, 64f), new Vector2(-190f, -78f), "", 40f, Palette.Paper, TextAnchor.MiddleRight);
        card.closeButton = ui.IconButton("Close", root, new Vector2(1f, 1f), 120f, new Vector2(-40f, -50f), Icons.Close, Palette.Coral, card.Close).SceneObject;

        var panel = ui.Image("Promo", root, new Vector2(0.5f), new Vector2(900f, 1180f), new Vector2(0f, 40f), Palette.Panel, Sprite.RoundedPanel(48f));
        var edge = panel.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Palette.PanelEdge;
        edge.Width = 4f;
        var halo = ui.Image("Halo", panel.Transform, new Vector2(0.5f, 1f), new Vector2(420f), new Vector2(0f, -110f), Palette.Ink, Sprite.Circle);
        halo.RaycastTarget = false;
        card.icon = ui.Icon("Icon", halo.Transform, new Vector2(0.5f), 280f, Vector2.Zero, Icons.Star, Palette.Gold);
        card.title = ui.Label("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(820f, 150f), new Vector2(0f, -20f), "", 110f, Palette.Gold);
        card.tagline = ui.Label("Tagline", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 220f), new Vector2(0f, -200f), "", 50f, Palette.Paper);
        card.tagline.Wrap = true;
        // The lambda reads showing at press time, so one button serves each advert in turn and
        // does nothing when the card is free.
        var actionButton = ui.Button("Action", panel.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 140f), new Vector2(0f, 90f), "", Palette.Gold, () => card.showing?.Click());
        card.action = ui.Label("ActionText", actionButton.Face.Transform, new Vector2(0.5f), new Vector2(560f, 110f), Vector2.Zero, "", 56f, Palette.Paper);

        var track = ui.Image("Track", root, new Vector2(0.5f, 0f), new Vector2(900f, 20f), new Vector2(0f, 230f), Palette.PanelEdge, Sprite.RoundedPanel(10f));
        card.progress = ui.Image("Progress", track.Transform, new Vector2(0f, 0.5f), new Vector2(900f, 20f), Vector2.Zero, Palette.Gold, Sprite.RoundedPanel(10f));
        // Filled mode lets Refresh drive the bar through FillAmount instead of resizing it.
        card.progress.Type = ImageType.Filled;
        card.progress.FillMethod = FillMethod.Horizontal;
        card.skipButton = ui.Button("Skip", root, new Vector2(0.5f, 0f), new Vector2(520f, 100f), new Vector2(0f, 90f), HouseAdvertTexts.Skip, Palette.PanelEdge, card.Close, 40f).SceneObject;
        ui.Label("Simulated", root, new Vector2(0.5f, 0f), new Vector2(900f, 50f), new Vector2(0f, 30f), HouseAdvertTexts.Simulated, 30f, Palette.Muted);
        cover.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Tolerates a null showing, because a reward callback may close the card before OnUpdate
    /// reaches this call.
    /// </summary>
    private void Refresh()
    {
        // A zero or negative duration counts as complete, which avoids the division. With 5
        // seconds, 2 elapsed gives 0.4.
        progress.FillAmount = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        if (finished)
        {
            countdown.Value = onReward is null && showing?.Format == AdFormat.Rewarded ? GameLanguages.Get(HouseAdvertTexts.RewardEarned) : "";
            return;
        }

        // Rounding up keeps a started second on display: 5 seconds with 1.2 elapsed leaves 3.8 and
        // shows 4. The clamp keeps the index inside the tables, so 400 seconds left reads entry
        // 300.
        var left = Math.Clamp((int)MathF.Ceiling(duration - elapsed), 0, LongestCountdown);
        countdown.Value = (showing?.Format == AdFormat.Rewarded ? rewardTexts : closeTexts)[left];
    }

    /// <summary>
    /// Rebuilds both tables only when the language code differs from the one they were built in; a
    /// missing localizer counts as a language of its own.
    /// </summary>
    private void PrepareCountdown()
    {
        var language = GameLanguages.Localizer?.CurrentLanguageCode ?? string.Empty;
        if (language == countdownLanguage)
        {
            return;
        }

        countdownLanguage = language;
        closeTexts = Countdown(HouseAdvertTexts.CloseIn);
        rewardTexts = Countdown(HouseAdvertTexts.RewardIn);
    }

    private static string[] Countdown(string term)
    {
        // One entry more than the limit, so that both 0 and 300 are valid indexes and each index
        // equals the seconds left.
        var texts = new string[LongestCountdown + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = GameLanguages.Format(term, i.ToString(CultureInfo.InvariantCulture));
        }

        return texts;
    }
}
