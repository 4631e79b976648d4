/*
 * Builds the HUD's widget tree once and leaves the running of it to the controllers it attaches.
 * Build puts a HUDMenuController on the root group first, then creates each widget and stores its
 * reference in that controller's fields, so the fields are filled only when Build returns. The
 * balance and bolt pills exist in two layouts, held in parallel arrays where one index means one
 * layout. WaveProgress, BurstLabel and BurstParticle make the self-contained pieces. Tints, bursts
 * and the tutorial overlay start inactive and wait for other code to show them.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The in-run HUD: balance and bolt pills with the pause button at the top (a lower pair for tall screens),
/// the level label, the charge bar under the pause button, the hurt and freeze tints, the reward bursts and the
/// charge-release tutorial.
/// </summary>
internal static class HudBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // A thin strip along the top edge, above the pills: how far the level has come toward its boss.
    private static WaveProgressController WaveProgress(WidgetFactory ui, Transform parent)
    {
        // The fill inside is 992 by 10, which leaves a rim of 4 units at the ends and 3 above and
        // below.
        var frame = ui.Image("WaveProgressFrame", parent, new Vector2(0.5f, 1f), new Vector2(1000f, 16f), new Vector2(0f, -8f), Palette.Panel, Sprite.RoundedPanel(8f));
        frame.RaycastTarget = false;
        var fill = ui.Image("WaveProgress", frame.Transform, Centre, new Vector2(992f, 10f), Vector2.Zero, Palette.Gold, Sprite.RoundedPanel(5f));
        // A horizontally filled image shows progress through FillAmount alone, so its size never
        // has to change. It starts at 0, an empty strip.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The controller sits on the fill's own object, not on the frame around it.
        return fill.SceneObject.AddComponent<WaveProgressController>();
    }

    /// <summary>
    /// The widgets go under a new canvas, but the burst particles go under burstAnchor, outside the
    /// canvas. The caller gets both the canvas and the filled controller.
    /// </summary>
    public static (Canvas Canvas, HUDMenuController Hud) Build(Engine engine, WidgetFactory ui, Transform burstAnchor)
    {
        var canvas = ui.Canvas("HUDCanvas", 10);
        var root = ui.Group("HUD", canvas.Transform);
        var hud = root.SceneObject.AddComponent<HUDMenuController>();

        // Entry 0 is the normal layout and entry 1 the lower one. The same index in the text and
        // holder arrays must mean the same layout.
        var coinTexts = new Text[2];
        var boltTexts = new Text[2];
        hud.coinAndPauseHolder = new SceneObject[2];
        hud.boltHolder = new SceneObject[2];
        for (var layout = 0; layout < 2; layout++)
        {
            // Everything sits in the top 200 units, so the HUD's slide of 200 takes it off screen in the menu.
            var y = layout == 0 ? -30f : -50f;
            // Layout 0 spans 30 to 140 units below the top edge and layout 1 spans 50 to 160. The
            // pill ends at x = 40 + 420 = 460, so the bolt badge at 470 keeps a gap of 10; a wider
            // pill needs the badge moved too.
            var coinHolder = ui.Holder("CoinHolder" + layout, root.Transform, new Vector2(0f, 1f), new Vector2(420f, 110f), new Vector2(40f, y));
            ui.Panel("CoinPill", coinHolder.Transform, Centre, new Vector2(420f, 110f), Vector2.Zero).RaycastTarget = false;
            ui.Icon("CoinIcon", coinHolder.Transform, new Vector2(0f, 0.5f), 84f, new Vector2(16f, 0f), GameIcons.Coin, Palette.Gold);
            coinTexts[layout] = ui.Label("CoinText", coinHolder.Transform, new Vector2(1f, 0.5f), new Vector2(290f, 90f), new Vector2(-20f, 0f), "0", 64f, Palette.Paper, TextAnchor.MiddleRight);
            hud.coinAndPauseHolder[layout] = coinHolder.SceneObject;

            var boltHolder = ui.Holder("BoltHolder" + layout, root.Transform, new Vector2(0f, 1f), new Vector2(110f, 110f), new Vector2(470f, y));
            ui.Image("BoltBadge", boltHolder.Transform, Centre, new Vector2(110f), Vector2.Zero, Palette.Panel, Sprite.Circle).RaycastTarget = false;
            ui.Icon("BoltIcon", boltHolder.Transform, Centre, 70f, Vector2.Zero, GameIcons.Bolt, Palette.Sky);
            // The label starts empty, so the badge shows only its icon, yet boltTextList and
            // boltText still refer to real Text objects.
            boltTexts[layout] = ui.Label("BoltText", boltHolder.Transform, Centre, new Vector2(10f), Vector2.Zero, string.Empty, 10f, Palette.Paper);
            hud.boltHolder[layout] = boltHolder.SceneObject;
        }

        hud.coinTextList = coinTexts;
        hud.boltTextList = boltTexts;
        // The single fields point at the same objects as entry 0 of the lists, so text set through
        // either one appears in the same label.
        hud.coinText = coinTexts[0];
        hud.boltText = boltTexts[0];
        hud.levelText = ui.Label("LevelText", root.Transform, new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(40f, -150f), "LEVEL 1", 44f, Palette.Gold, TextAnchor.MiddleLeft);
        hud.waveProgressInstance = WaveProgress(ui, root.Transform);
        hud.extraPaddingForHealthBar = ui.Holder("ExtraPadding", root.Transform, new Vector2(0.5f, 0f), new Vector2(1080f, 60f), Vector2.Zero).SceneObject;

        // The manager is looked up at the press, not now, so the HUD can be built before it
        // exists. A press without a manager does nothing.
        var pause = ui.IconButton("PauseButton", root.Transform, new Vector2(1f, 1f), 110f, new Vector2(-40f, -30f), Icons.Pause, Palette.Panel, () => GameManager.instance?.OnPressPauseGame());
        // The pause has its own keys (Escape, P); steering with the arrows must not put a focus on it.
        pause.Button.Navigable = false;
        hud.pauseButton = pause.SceneObject;
        hud.pauseButtonImage = pause.Face;
        // The group lets the whole button, face and icon together, be faded or closed to clicks
        // through one component.
        hud.pauseButtonGroup = pause.SceneObject.AddComponent<CanvasGroup>();

        // The bar starts 150 units down, 10 below the pause button, which ends at 30 + 110 = 140,
        // and its lower edge lands exactly on the 200 unit limit that the HUD's slide relies on.
        var bar = ui.Image("ChargeBarFrame", root.Transform, new Vector2(1f, 1f), new Vector2(660f, 50f), new Vector2(-40f, -150f), Palette.Panel, Sprite.RoundedPanel(25f));
        bar.RaycastTarget = false;
        hud.playerHUDImage = bar;
        var fill = ui.Image("ChargeBar", bar.Transform, Centre, new Vector2(640f, 32f), Vector2.Zero, Palette.Mint, Sprite.RoundedPanel(16f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.chargeBarImage = fill;
        // The glow is larger than the 660 by 50 frame, reaching 10 units past each end and 7 above
        // and below. It stays active but has alpha 0, so raising the alpha is enough to show it.
        var glow = ui.Image("ChargeBarGlow", bar.Transform, Centre, new Vector2(680f, 64f), Vector2.Zero, Palette.Gold.WithAlpha(0f), Sprite.RoundedPanel(32f));
        glow.RaycastTarget = false;
        hud.chargeBarGlowImage = glow;
        ui.Label("ChargeLabel", bar.Transform, Centre, new Vector2(300f, 40f), Vector2.Zero, "CHARGE", 28f, Palette.Paper).RaycastTarget = false;

        // This tint is hidden twice, by alpha 0 and by being inactive, so showing it takes both
        // activating it and raising its alpha. The hurt tint below keeps its palette colour
        // unchanged.
        hud.freezeImage = ui.Cover("FreezeImage", root.Transform, Palette.Sky.WithAlpha(0f));
        hud.freezeImage.SceneObject.SetActive(false);
        hud.hurtImage = ui.Cover("HurtImage", root.Transform, Palette.Hurt);
        hud.hurtImage.SceneObject.SetActive(false);

        (hud.coinBurstObject, hud.coinBurstText) = BurstLabel(ui, root.Transform, "CoinBurst", GameIcons.Coin, Palette.Gold);
        (hud.boltBurstObject, hud.boltBurstText) = BurstLabel(ui, root.Transform, "BoltBurst", GameIcons.Bolt, Palette.Sky);
        hud.coinBurstParticle = BurstParticle(engine, burstAnchor, "CoinBurstParticle", Palette.Gold);
        hud.boltBurstParticle = BurstParticle(engine, burstAnchor, "BoltBurstParticle", Palette.Sky);
        hud.coinBurstSFX = engine.Audio.Clips.Get(ClipId.Coin);
        hud.chargeBarFullSFX = engine.Audio.Clips.Get(ClipId.LevelUp);

        hud.tutorialOverlay = ui.Cover("TutorialOverlay", root.Transform, Palette.Ink.WithAlpha(0f));
        hud.tutorialOverlay.SceneObject.SetActive(false);
        // Panel and labels are children of one holder, so switching tutorialObject shows or hides
        // them together.
        var tutorial = ui.Holder("Tutorial", root.Transform, Centre, new Vector2(900f, 400f), new Vector2(0f, -200f));
        ui.Panel("TutorialPanel", tutorial.Transform, Centre, new Vector2(900f, 320f), Vector2.Zero).RaycastTarget = false;
        ui.Label("TutorialTitle", tutorial.Transform, Centre, new Vector2(820f, 110f), new Vector2(0f, 55f), "CHARGE FULL!", 76f, Palette.Gold);
        ui.Label("TutorialText", tutorial.Transform, Centre, new Vector2(820f, 100f), new Vector2(0f, -65f), "Let go to release it", 54f, Palette.Paper);
        hud.tutorialObject = tutorial.SceneObject;
        return (canvas, hud);
    }

    /// <summary>
    /// Returns the holder, which is switched and scaled as a whole, and the label that carries the
    /// amount. The icon and panel need no later access, so they are not returned.
    /// </summary>
    private static (SceneObject Holder, Text Label) BurstLabel(WidgetFactory ui, Transform parent, string name, Icon icon, Color color)
    {
        var holder = ui.Holder(name, parent, new Vector2(0.5f, 0.5f), new Vector2(520f, 200f), new Vector2(0f, 260f));
        ui.Panel(name + "Panel", holder.Transform, new Vector2(0.5f), new Vector2(520f, 200f), Vector2.Zero).RaycastTarget = false;
        ui.Icon(name + "Icon", holder.Transform, new Vector2(0f, 0.5f), 130f, new Vector2(30f, 0f), icon, color);
        var label = ui.Label(name + "Text", holder.Transform, new Vector2(1f, 0.5f), new Vector2(320f, 160f), new Vector2(-30f, 0f), "0", 110f, color);
        // Activating the holder is not enough to make it visible, because its scale is zero as
        // well; whatever shows it must also scale it up.
        holder.Scale = Vector2.Zero;
        holder.SceneObject.SetActive(false);
        return (holder.SceneObject, label);
    }

    /// <summary>
    /// Sets up a particle effect that does nothing by itself: it does not play on enable, does not
    /// loop and has an emission rate of 0. The particles of a burst have to be asked for explicitly
    /// after the object is activated.
    /// </summary>
    private static ParticleEffect BurstParticle(Engine engine, Transform anchor, string name, Color color)
    {
        var particle = engine.CreateObject(name, anchor).AddComponent<ParticleEffect>();
        particle.PlayOnEnable = false;
        particle.Looping = false;
        particle.EmissionRate = 0f;
        particle.Duration = 0.01f;
        particle.StartColor = color;
        particle.StartColorAlternative = Palette.Paper;
        particle.StartSpeedMin = 3f;
        particle.StartSpeedMax = 8f;
        particle.StartSizeMin = 0.15f;
        particle.StartSizeMax = 0.3f;
        particle.StartLifetimeMin = 0.6f;
        particle.StartLifetimeMax = 1.1f;
        particle.GravityModifier = 1f;
        particle.Shape = ParticleShape.Sphere;
        // Unscaled time keeps a burst moving while the game's time scale is slowed or stopped.
        particle.UseUnscaledTime = true;
        particle.SceneObject.SetActive(false);
        return particle;
    }
}
