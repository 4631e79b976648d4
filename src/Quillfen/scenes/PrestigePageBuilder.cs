/*
 * Builds the prestige page from top to bottom: a block of labels, a panel of gains, a panel of
 * losses and two buttons. Fixed wording comes from PrestigeTexts, while labels that depend on the
 * player's state start blank and are handed to the PrestigeScreenController to fill. The
 * controller is added after the labels it refers to and before the buttons that call its methods.
 * The two particle bursts come last and are also stored on it.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The prestige page: the level and the requirement, what the player gets beside what they lose, and the choice.</summary>
internal static class PrestigePageBuilder
{
    public static SceneObject Build(Engine engine, WidgetFactory ui, Transform parent, ProgressionSettings settings)
    {
        var page = PageWidgets.Page(ui, parent, "PrestigePage");
        var p = page.Transform;
        // The labels hang from this holder's top edge at offsets 0, -160, -250 and -330, so moving
        // the holder shifts the whole block.
        var labels = ui.Holder("PrestigeLabels", p, PageWidgets.Centre, new Vector2(1000f, 600f), new Vector2(0f, 560f));
        ui.Label("PrestigeTitle", labels.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 150f), Vector2.Zero, PrestigeTexts.Title, 120f, Palette.Gold);
        var currentLevel = ui.Label("PrestigeLevel", labels.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -160f), string.Empty, 72f, Palette.Paper);
        var info = ui.Label("PrestigeInfo", labels.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 60f), new Vector2(0f, -250f), string.Empty, 44f, Palette.Muted);
        var requirement = ui.Label("PrestigeRequirement", labels.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -330f), string.Empty, 50f, Palette.Coral);

        // Panels are placed by their centres: this one spans y 20 to 440 and the loss panel below
        // spans -325 to 5, a gap of 15. Growing either one means moving the other.
        var gain = ui.Panel("PrestigeGain", p, PageWidgets.Centre, new Vector2(920f, 420f), new Vector2(0f, 230f));
        gain.SceneObject.AddComponent<Outline>().EffectColor = Palette.Mint;
        ui.Label("PrestigeGainTitle", gain.Transform, new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -20f), PrestigeTexts.YouGet, 56f, Palette.Mint);
        ui.Icon("PrestigeRewardIcon", gain.Transform, PageWidgets.Centre, 130f, new Vector2(-190f, 30f), GameIcons.Bolt, Palette.Sky);
        var reward = ui.Label("PrestigeReward", gain.Transform, PageWidgets.Centre, new Vector2(400f, 140f), new Vector2(60f, 30f), string.Empty, 120f, Palette.Sky, TextAnchor.MiddleLeft);
        ui.Icon("PrestigeStrengthIcon", gain.Transform, new Vector2(0.5f, 0f), 80f, new Vector2(-300f, 50f), Icons.Star, Palette.Gold);
        // Right-aligned here and left-aligned after the arrow, so both values stay close to it
        // whatever their length. The edges are x 40 for this text, 51 to 105 for the arrow and 115
        // for the next text.
        var strengthNow = ui.Label("PrestigeStrengthNow", gain.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(-110f, 55f), string.Empty, 44f, Palette.Muted, TextAnchor.MiddleRight);
        ui.Icon("PrestigeStrengthArrow", gain.Transform, new Vector2(0.5f, 0f), 54f, new Vector2(78f, 58f), Icons.Arrow, Palette.Paper);
        var strengthAfter = ui.Label("PrestigeStrengthAfter", gain.Transform, new Vector2(0.5f, 0f), new Vector2(340f, 70f), new Vector2(285f, 55f), string.Empty, 50f, Palette.Gold, TextAnchor.MiddleLeft);

        var loss = ui.Panel("PrestigeLoss", p, PageWidgets.Centre, new Vector2(920f, 330f), new Vector2(0f, -160f));
        loss.SceneObject.AddComponent<Outline>().EffectColor = Palette.Coral;
        ui.Label("PrestigeLossTitle", loss.Transform, new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -20f), PrestigeTexts.YouLose, 56f, Palette.Coral);
        var losses = ui.Label("PrestigeLosses", loss.Transform, PageWidgets.Centre, new Vector2(820f, 130f), new Vector2(0f, -5f), PrestigeTexts.Losses, 44f, Palette.Paper);
        // Lets a long list of losses break into lines within the 820 width; the label's height of
        // 130 leaves room for about two lines at size 44.
        losses.Wrap = true;
        ui.Label("PrestigeKeeps", loss.Transform, new Vector2(0.5f, 0f), new Vector2(820f, 60f), new Vector2(0f, 20f), PrestigeTexts.YouKeep, 36f, Palette.Muted);

        var controller = page.SceneObject.AddComponent<PrestigeScreenController>();
        // The reward and the level requirement are taken from the settings once, when the page is
        // built.
        controller.baseRewardBolt = settings.BaseRewardBolt;
        controller.levelRequirement = settings.LevelRequirement;
        // From here to the strength texts, the controller receives the blank labels. A label left
        // out of this wiring would stay empty on the page.
        controller.rewardBoltText = reward;
        controller.prestigeInfo = info;
        controller.prestigeRequirementText = requirement;
        controller.currentLevelText = currentLevel;
        controller.strengthNowText = strengthNow;
        controller.strengthAfterText = strengthAfter;
        controller.coinBurstSFX = engine.Audio.Clips.Get(ClipId.Coin);
        controller.prestigingSFX = engine.Audio.Clips.Get(ClipId.LevelUp);
        // Both buttons stay above the advert banner along the bottom edge.
        ui.Button("PrestigeConfirm", p, new Vector2(0.5f, 0f), new Vector2(620f, 150f), new Vector2(0f, 390f), PrestigeTexts.Confirm, Palette.Gold, controller.OnPressOkToPrestige, 70f);
        // Measured from the bottom edge, this button covers 230 to 340 and the confirm button
        // starts at 390, which leaves 50 between them against a mistaken press.
        ui.Button("PrestigeCancel", p, new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 230f), PrestigeTexts.Cancel, Palette.Muted, controller.OnPressNotToPrestige, 50f);
        // The offset matches the gain panel's centre, y 230, so the stars burst from the middle of
        // that panel.
        controller.prestigeParticle = PageWidgets.Burst(engine, ui, p, "PrestigeStars", new Vector2(0f, 230f), Icons.Star, Palette.Gold, 18);
        // Level with the bolt icon and the reward: they sit 30 above the gain panel's centre, and
        // 230 + 30 = 260. Move this offset if the panel moves, since the burst hangs from the page
        // and not from the panel.
        controller.boltBurstParticle = PageWidgets.Burst(engine, ui, p, "PrestigeBolts", new Vector2(-100f, 260f), GameIcons.Bolt, Palette.Sky, 16);
        return page.SceneObject;
    }
}
