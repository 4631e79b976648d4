/*
 * Builds the mission interface under one canvas and returns the MissionManager that runs it. Build
 * loads the mission content, creates the manager, then builds the banner, its slot rows, the
 * progress toast and the timer, storing each in the manager's fields as it goes. The manager comes
 * first because the banner reads its hidden position from it and each slot keeps a reference to
 * it. Cards are not built here: the manager gets a template that runs Card for each copy. The
 * toast, the timer and the slots' countdowns start switched off.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The mission banner (three slot rows under a title, sliding down from the top), the mission card each
/// mission makes for itself, the progress toast and the timed missions' clock. Its canvas lies above the
/// pause menu and the result screen, which show the banner fixed.
/// </summary>
internal static class MissionBannerBuilder
{
    /// <summary>
    /// Sets the banner's height as well as the number of rows: 150 + 3 * (112 + 12) = 522, so a
    /// fourth row would make it 646.
    /// </summary>
    private const int SlotCount = 3;
    private const float RowHeight = 112f;
    private const float RowWidth = 960f;
    /// <summary>
    /// The card's progress track and its fill repeat this 700 as plain numbers, so a new width has
    /// to be set there too for the bar to stay in line with the text.
    /// </summary>
    private const float DescriptionWidth = 700f;
    private const float DoneMarkWidth = 150f;
    /// <summary>
    /// Anchors at the middle of the parent's top edge; y grows upwards, so the negative offsets
    /// used with it move a widget down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static MissionManager Build(Engine engine, WidgetFactory ui, SceneObject managers)
    {
        var content = MissionContent.Load(GameServices.Current.Content);
        var canvas = ui.Canvas("MissionCanvas", 35);
        var manager = engine.CreateObject("MissionManager", managers.Transform).AddComponent<MissionManager>();
        manager.startIndexOfRandomisation = content.StartIndexOfRandomisation;
        // Repeated ids are dropped before the manager sees the list, so each template it holds has
        // an id of its own.
        manager.missionPrefabs = UsableTemplates(engine, content.Missions);
        // The card is built when the template is instantiated, with a widget factory for the
        // engine passed in then, not the one used for the banner.
        manager.missionPlaceholderPrefab = new Template("MissionCard", e => Card(new WidgetFactory(e), e));

        // Starts at the manager's own yHidePos, so the banner is out at its hidden position before
        // anything slides it.
        var banner = ui.Panel("MissionBanner", canvas.Transform, Top, new Vector2(1000f, 150f + (SlotCount * (RowHeight + 12f))), new Vector2(0f, manager.yHidePos));
        banner.Color = Palette.Panel.WithAlpha(0.97f);
        banner.SceneObject.AddComponent<Outline>().EffectColor = Palette.Gold.WithAlpha(0.8f);
        // Despite its name, missionCanvas holds the banner panel's rectangle, not the canvas;
        // moving it leaves the toast and the timer where they are, since they hang under the
        // canvas itself.
        manager.missionCanvas = banner.RectTransform;
        ui.Icon("MissionTitleStar", banner.Transform, Top, 56f, new Vector2(-190f, -26f), Icons.Star, Palette.Gold);
        ui.Label("MissionTitle", banner.Transform, Top, new Vector2(320f, 90f), new Vector2(0f, -14f), MissionTexts.Title, 60f, Palette.Gold);
        ui.Icon("MissionTitleStarRight", banner.Transform, Top, 56f, new Vector2(190f, -26f), Icons.Star, Palette.Gold);

        var slots = new MissionSlotManager[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            slots[i] = Slot(ui, banner.Transform, manager, i, content.TimeCountdownRequirement);
        }

        manager.slotManagerInstance = slots;
        manager.missionProgressText = ui.Label("MissionProgressToast", canvas.Transform, Top, new Vector2(400f, 90f), new Vector2(0f, -230f), string.Empty, 64f, Palette.Mint);
        // The label is built empty and off; whoever shows the toast has to set its text and switch
        // its object on.
        manager.missionProgressText.SceneObject.SetActive(false);

        var timer = ui.Holder("MissionTimer", canvas.Transform, Top, new Vector2(260f, 90f), new Vector2(0f, -215f));
        ui.Image("MissionTimerPlate", timer.Transform, new Vector2(0.5f), new Vector2(260f, 90f), Vector2.Zero, Palette.Panel, Sprite.RoundedPanel(45f)).RaycastTarget = false;
        ui.Icon("MissionTimerIcon", timer.Transform, new Vector2(0f, 0.5f), 54f, new Vector2(20f, 0f), Icons.Star, Palette.Gold);
        // The controller sits on the holder, so the switch-off below takes the plate, icon and
        // text with it.
        var timerController = timer.SceneObject.AddComponent<MissionTimerController>();
        timerController.timerText = ui.Label("MissionTimerText", timer.Transform, new Vector2(1f, 0.5f), new Vector2(170f, 80f), new Vector2(-18f, 0f), string.Empty, 56f, Palette.Paper, TextAnchor.MiddleRight);
        timer.SceneObject.SetActive(false);
        manager.missionTimerInstance = timerController;
        return manager;
    }

    /// <summary>The templates the slots may hold: entries whose id repeats an earlier one are logged and left out.</summary>
    private static List<MissionTemplate> UsableTemplates(Engine engine, List<MissionTemplate> templates)
    {
        // Ordinal comparison makes ids case-sensitive: "run" and "Run" count as two missions.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var usable = new List<MissionTemplate>(templates.Count);
        foreach (var template in templates)
        {
            // Add returns false when the id is already in the set, so the first entry wins and the
            // order is kept: ids a, b, a give a, b and one logged error, and the build carries on.
            if (ids.Add(template.Id))
            {
                usable.Add(template);
            }
            else
            {
                engine.Log.Error("content/" + MissionContent.FileName + ": the mission id \"" + template.Id + "\" is used twice; the later entry is left out.");
            }
        }

        return usable;
    }

    /// <summary>
    /// Builds one row and its waiting view. The mission card is no part of it, so the row is empty
    /// until a card is placed there.
    /// </summary>
    private static MissionSlotManager Slot(WidgetFactory ui, Transform banner, MissionManager manager, int index, float countdown)
    {
        // Rows step down by 124, the height plus a gap of 12: offsets -112, -236 and -360. The
        // last one ends at 472, inside the banner's 522.
        var row = ui.Holder("MissionSlot" + index, banner, Top, new Vector2(RowWidth, RowHeight), new Vector2(0f, -112f - (index * (RowHeight + 12f))));
        var slot = row.SceneObject.AddComponent<MissionSlotManager>();
        slot.missionManagerInstance = manager;
        slot.slot = index;
        slot.timeCountdownRequirement = countdown;

        var waiting = ui.Image("MissionCountdown" + index, row.Transform, new Vector2(0.5f), new Vector2(RowWidth, RowHeight), Vector2.Zero, Palette.Ink.WithAlpha(0.6f), Sprite.RoundedPanel(24f));
        waiting.RaycastTarget = false;
        // The text and the bar are children of this plate, so switching this one object shows or
        // hides the whole countdown.
        slot.MissionCountdown = waiting.SceneObject;
        slot.description = ui.Label("MissionCountdownText", waiting.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -8f), string.Empty, 44f, Palette.Muted);
        var track = ui.Image("MissionCountdownTrack", waiting.Transform, new Vector2(0.5f, 0f), new Vector2(760f, 22f), new Vector2(0f, 18f), Palette.PanelEdge, Sprite.RoundedPanel(11f));
        track.RaycastTarget = false;
        var fill = ui.Image("MissionCountdownFill", track.Transform, new Vector2(0.5f), new Vector2(760f, 22f), Vector2.Zero, Palette.Sky, Sprite.RoundedPanel(11f));
        // Filled draws only the FillAmount share of the image, so the bar grows without being
        // resized.
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        slot.progressImage = fill;
        waiting.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>One mission card: description, progress bar, reward icon and amount, and the done mark.</summary>
    private static SceneObject Card(WidgetFactory ui, Engine engine)
    {
        var root = engine.CreateObject("MissionCard");
        // Stretches over whatever parent the card is placed under, while the plate below keeps the
        // fixed row size.
        root.AddComponent<RectTransform>().Stretch();
        var card = root.AddComponent<MissionPlaceholder>();
        var plate = ui.Image("MissionCardPlate", root.Transform, new Vector2(0.5f), new Vector2(RowWidth, RowHeight), Vector2.Zero, Palette.PanelEdge, Sprite.RoundedPanel(24f));
        plate.RaycastTarget = false;
        var text = ui.Label("MissionDescription", root.Transform, new Vector2(0f, 1f), new Vector2(DescriptionWidth, 62f), new Vector2(24f, -6f), string.Empty, 40f, Palette.Paper, TextAnchor.MiddleLeft);
        // Lets a long description shrink from 40 down to 26 to stay in its single line's box.
        text.MinFontSize = 26f;
        card.missionDescriptionText = text;

        // Fills the space under the text: the track covers 16 to 42 from the card's bottom, and
        // the description's box starts at 44.
        var track = ui.Image("MissionProgressTrack", root.Transform, new Vector2(0f, 0f), new Vector2(700f, 26f), new Vector2(24f, 16f), Palette.Ink, Sprite.RoundedPanel(13f));
        track.RaycastTarget = false;
        var fill = ui.Image("MissionProgressFill", track.Transform, new Vector2(0.5f), new Vector2(700f, 26f), Vector2.Zero, Palette.Gold, Sprite.RoundedPanel(13f));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        card.progressImage = fill;
        card.progressColor = [Palette.Gold, Palette.Mint];

        var reward = ui.Image("MissionRewardPlate", root.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-12f, 0f), Palette.Ink.WithAlpha(0.7f), Sprite.RoundedPanel(45f));
        reward.RaycastTarget = false;
        // Both icons share one place on the plate, and so do both amounts below; index 0 is the
        // coin and index 1 the bolt in both arrays, so the two have to keep the same order.
        card.rewardObject =
        [
            ui.Icon("MissionRewardCoin", reward.Transform, new Vector2(0f, 0.5f), 70f, new Vector2(10f, 0f), GameIcons.Coin, Palette.Gold),
            ui.Icon("MissionRewardBolt", reward.Transform, new Vector2(0f, 0.5f), 70f, new Vector2(10f, 0f), GameIcons.Bolt, Palette.Sky),
        ];
        card.rewardDescription =
        [
            ui.Label("MissionRewardCoinText", reward.Transform, new Vector2(1f, 0.5f), new Vector2(110f, 70f), new Vector2(-14f, 0f), string.Empty, 46f, Palette.Gold, TextAnchor.MiddleRight),
            ui.Label("MissionRewardBoltText", reward.Transform, new Vector2(1f, 0.5f), new Vector2(110f, 70f), new Vector2(-14f, 0f), string.Empty, 46f, Palette.Sky, TextAnchor.MiddleRight),
        ];

        // The done mark ends the description's line, clear of the reward plate.
        var done = ui.Label("MissionDone", root.Transform, new Vector2(0f, 1f), new Vector2(DoneMarkWidth, 62f), new Vector2(24f + DescriptionWidth - DoneMarkWidth, -6f), MissionTexts.Done, 40f, Palette.Mint, TextAnchor.MiddleRight);
        done.SceneObject.SetActive(false);
        card.completedMark = done.SceneObject;
        // The mark covers 574 to 724, the last 150 of the description's box. Taking 166 off the
        // 700 leaves text that ends at 558, a gap of 16 before the mark.
        card.completedMarkWidth = DoneMarkWidth + 16f;
        return root;
    }
}
