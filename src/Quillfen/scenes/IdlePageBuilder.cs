/*
 * Builds the idle income page and wires it to an IdleIncomeManager, which is added before any
 * widget because the buttons take its methods as handlers. Build copies the earning rates and the
 * away limit from the settings, then stores the texts, rows, buttons and bursts in the manager's
 * fields. Clock and Hand draw a still ornament that the manager gets no reference to, so nothing
 * here makes it follow the time.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The idle income page: a clock, the time away, the coin and bolt earnings, collect and double.</summary>
internal static class IdlePageBuilder
{
    public static IdleIncomeManager Build(Engine engine, WidgetFactory ui, Transform parent, ProgressionSettings settings)
    {
        var page = PageWidgets.Page(ui, parent, "IdleIncomePage");
        var idle = page.SceneObject.AddComponent<IdleIncomeManager>();
        idle.baseCoinEarningPerSecond = settings.BaseCoinEarningPerSecond;
        idle.baseBoltEarningPerMinute = settings.BaseBoltEarningPerMinute;
        idle.maxAwayHour = settings.MaxAwayHour;
        idle.coinBurstSFX = engine.Audio.Clips.Get(ClipId.Coin);
        var p = page.Transform;

        idle.titleText = ui.Label("IdleTitle", p, new Vector2(0.5f, 1f), new Vector2(960f, 150f), new Vector2(0f, -150f), IdleIncomeTexts.Title, 110f, Palette.Gold);
        Clock(ui, p, new Vector2(0f, 500f));
        idle.awayMessageText = ui.Label("IdleAwayMessage", p, PageWidgets.Centre, new Vector2(900f, 80f), new Vector2(0f, 290f), IdleIncomeTexts.AwayMessage, 56f, Palette.Paper);
        // Starts empty, since the time away is not known while the page is being built.
        idle.awayTimeText = ui.Label("IdleAwayTime", p, PageWidgets.Centre, new Vector2(900f, 120f), new Vector2(0f, 190f), string.Empty, 96f, Palette.Mint);

        // The earnings on one card, as the prestige page shows what it gives.
        var card = ui.Panel("IdleEarnings", p, PageWidgets.Centre, new Vector2(920f, 450f), new Vector2(0f, -150f));
        card.RaycastTarget = false;
        card.SceneObject.AddComponent<Outline>().EffectColor = Palette.Mint;
        ui.Label("IdleEarningsTitle", card.Transform, new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -20f), IdleIncomeTexts.Earned, 56f, Palette.Mint);
        var (coinRow, coinText) = PageWidgets.CurrencyRow(ui, card.Transform, "IdleCoins", new Vector2(0f, 40f), GameIcons.Coin, Palette.Gold);
        var (boltRow, boltText) = PageWidgets.CurrencyRow(ui, card.Transform, "IdleBolts", new Vector2(0f, -125f), GameIcons.Bolt, Palette.Sky);
        // Both arrays use the same order, coins at 0 and bolts at 1, so a row and its amount are
        // found by one index.
        idle.earningObj = [coinRow.SceneObject, boltRow.SceneObject];
        idle.earningText = [coinText, boltText];

        idle.okButtonObj = ui.Button("IdleCollect", p, PageWidgets.Centre, new Vector2(600f, 150f), new Vector2(0f, -470f), IdleIncomeTexts.Collect, Palette.Mint, idle.OnPressOkButton, 70f).SceneObject;
        // The button's own caption is empty because an icon and a separate label take its place.
        // The label sits 40 units right of the centre to make room for the icon, and both hang on
        // the face.
        var doubling = ui.Button("IdleDouble", p, PageWidgets.Centre, new Vector2(600f, 120f), new Vector2(0f, -630f), string.Empty, Palette.Sky, idle.OnPressWatchAdsToDouble);
        ui.Icon("IdleDoubleIcon", doubling.Face.Transform, new Vector2(0f, 0.5f), 80f, new Vector2(40f, 0f), Icons.Play, Palette.Paper);
        ui.Label("IdleDoubleCaption", doubling.Face.Transform, PageWidgets.Centre, new Vector2(400f, 100f), new Vector2(40f, 0f), IdleIncomeTexts.Double, 60f, Palette.Paper);
        idle.doubleEarningObj = doubling.SceneObject;
        // The message is already in place, so showing the feedback only takes activating the
        // object.
        idle.feedbackText = ui.Label("IdleFeedback", p, PageWidgets.Centre, new Vector2(900f, 50f), new Vector2(0f, -735f), IdleIncomeTexts.AdvertRequested, 40f, Palette.Muted);
        idle.feedbackText.SceneObject.SetActive(false);

        // The bursts belong to the page, not the card, so their offsets add the card's to the
        // row's: -150 + 40 = -110 for coins and -150 - 125 = -275 for bolts. Moving the card or a
        // row means changing these too.
        idle.coinBurstParticle = PageWidgets.Burst(engine, ui, p, "IdleCoinBurst", new Vector2(0f, -110f), GameIcons.Coin, Palette.Gold);
        idle.boltBurstParticle = PageWidgets.Burst(engine, ui, p, "IdleBoltBurst", new Vector2(0f, -275f), GameIcons.Bolt, Palette.Sky, 10);
        return idle;
    }

    /// <summary>A round clock face with its ticks and two hands at ten past two.</summary>
    private static void Clock(WidgetFactory ui, Transform parent, Vector2 offset)
    {
        var clock = ui.Holder("IdleClock", parent, PageWidgets.Centre, new Vector2(300f), offset);
        ui.Image("IdleClockRim", clock.Transform, PageWidgets.Centre, new Vector2(300f), Vector2.Zero, Palette.Gold, Sprite.Circle).RaycastTarget = false;
        // The face is 40 units smaller than the rim, which leaves a ring 20 wide. Alpha 1 makes
        // the panel colour opaque, so the gold disc does not shine through.
        ui.Image("IdleClockFace", clock.Transform, PageWidgets.Centre, new Vector2(260f), Vector2.Zero, Palette.Panel.WithAlpha(1f), Sprite.Circle).RaycastTarget = false;
        for (var hour = 0; hour < 12; hour++)
        {
            // The angle runs clockwise from the top, which is why sine gives x and cosine gives y:
            // hour 3 is a quarter turn and lands at (105, 0).
            var angle = hour * MathF.Tau / 12f;
            // Hours 0, 3, 6 and 9 get the wide tick. A tick 30 long centred at radius 105 covers
            // 90 to 120, inside the face's radius of 130.
            var tick = ui.Image("IdleClockTick" + hour, clock.Transform, PageWidgets.Centre, new Vector2(hour % 3 == 0 ? 14f : 8f, 30f), new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 105f, Palette.Paper, Sprite.RoundedPanel(4f));
            // Rotation is in degrees and negative is clockwise, so hour 3 turns by -90 and its
            // tick points at the centre.
            tick.RectTransform.Rotation = -hour * 30f;
            tick.RaycastTarget = false;
        }

        // A turn of -60 points this hand at the tick of hour 2, and -300 points the longer one at
        // the tick of hour 10.
        Hand(ui, clock.Transform, "IdleClockHour", 16f, 70f, -60f, Palette.Paper);
        Hand(ui, clock.Transform, "IdleClockMinute", 10f, 100f, -300f, Palette.Mint);
        // Added after the hands so that it covers the point where they meet.
        ui.Image("IdleClockPin", clock.Transform, PageWidgets.Centre, new Vector2(30f), Vector2.Zero, Palette.Gold, Sprite.Circle).RaycastTarget = false;
    }

    private static void Hand(WidgetFactory ui, Transform clock, string name, float width, float length, float rotation, Color color)
    {
        var hand = ui.Image(name, clock, PageWidgets.Centre, new Vector2(width, length), Vector2.Zero, color, Sprite.RoundedPanel(width * 0.5f));
        // With the pivot at the middle of its lower end, the hand turns about the clock's centre
        // and reaches outward by its full length.
        hand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        hand.RectTransform.Rotation = rotation;
        hand.RaycastTarget = false;
    }
}
