/*
 * Builds the object trees of the two chest pages and fills in the fields their page components
 * work with. Build turns the content into reward templates, makes each page from the shared layout
 * in Page, then adds what only that page has. A template holds a recipe and no objects: Reward, or
 * ChestLooks for a whole chest, builds the tree when the template is instantiated. Later siblings
 * draw over earlier ones, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// Both chest pages, each over the others on the page canvas and hidden until opened: the rays, the chest,
/// the reward slot above it, the flash, the amount texts, confetti and OK. The chests and their rewards come
/// from content/chests.json.
/// </summary>
internal static class ChestPagesBuilder
{
    // The chest sits low on the stage; a reward leaves it between the body and the open lid and lands at
    // RewardY, above the open lid and below the amount texts.
    private const float ChestY = -270f;

    /// <summary>
    /// The two chest terms cancel, leaving one and a half jumps above the reward slot, which Page
    /// puts at ChestY + 270. Change that offset in one place and the rays and confetti no longer
    /// centre on the landed reward.
    /// </summary>
    private const float RewardY = ChestY + 270f + (1.5f * ChestPage.JumpUnits);

    /// <summary>
    /// Gives back both page components; the caller gets no other handle on the trees built here.
    /// </summary>
    public static (ChestUnlockPageManager Unlock, UnlockingPageManager Unlocking) Build(Engine engine, WidgetFactory ui, Transform parent, ChestContent content)
    {
        var rewards = new Template[ChestLooks.KindCount][];
        for (var type = 0; type < rewards.Length; type++)
        {
            // Content may list fewer chests than there are looks: with three entries, type 3 gets
            // an empty reward array, so the chest is still built and every index stays valid.
            var chest = type < content.Chests.Count ? content.Chests[type] : null;
            rewards[type] = chest is null ? [] : RewardTemplates(engine, ui, chest);
        }

        var unlock = Page<ChestUnlockPageManager>(engine, ui, parent, "ChestUnlockPage");
        // The slot's parent is the stage, which Page doesn't hand out, so this is how later
        // additions get the stage's coordinates.
        unlock.vehicleCardText = AmountText(ui, unlock.resultSlot.Transform.Parent!, "ChestVehicleCardAmount", new Vector2(0f, 600f));
        var chests = new Chest[ChestLooks.KindCount];
        // The page puts its chest at the local zero of its parent, so the chests' parent places them.
        var chestSpot = ui.Holder("ChestUnlockChestSpot", unlock.resultSlot.Transform.Parent!, PageWidgets.Centre, new Vector2(10f), new Vector2(0f, ChestY));
        for (var type = 0; type < chests.Length; type++)
        {
            chests[type] = ChestLooks.Build(engine, ui, chestSpot.Transform, "Chest" + type, type, rewards[type]);
            // All kinds share one spot, so each starts inactive; otherwise they would show on top
            // of one another.
            chests[type].SceneObject.SetActive(false);
        }

        unlock.chestList = chests;
        // Has to follow the making of the chest spot, since it only moves the slot past the
        // siblings that exist by then.
        FlyOverTheChest(unlock);
        ui.Button("ChestUnlockOK", unlock.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 160f), new Vector2(0f, 260f), ChestTexts.Ok, Palette.Mint, unlock.OnOKButtonPressed, 70f);
        // Finds the button as the page's last child, so nothing may be added to the page root
        // between the two statements.
        unlock.OKButton = unlock.Transform.GetChild(unlock.Transform.ChildCount - 1).SceneObject;

        var unlocking = Page<UnlockingPageManager>(engine, ui, parent, "UnlockingPage");
        // Created after the slot and so drawn over it until the next call moves the slot to the
        // end.
        unlocking.researchSlot = ui.Holder("UnlockingResearchSlot", unlocking.resultSlot.Transform.Parent!, PageWidgets.Centre, new Vector2(10f), new Vector2(0f, ChestY));
        FlyOverTheChest(unlocking);
        unlocking.pilotText = AmountText(ui, unlocking.resultSlot.Transform.Parent!, "UnlockingPilotAmount", new Vector2(0f, 600f));
        ui.Button("UnlockingOK", unlocking.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 160f), new Vector2(0f, 260f), ChestTexts.Ok, Palette.Mint, unlocking.OnOKButtonPressed, 70f);
        unlocking.OKButton = unlocking.Transform.GetChild(unlocking.Transform.ChildCount - 1).SceneObject;
        return (unlock, unlocking);
    }

    /// <summary>A template of the chest of <paramref name="type"/>, as the unlocking page is given one.</summary>
    public static Template ChestTemplate(Engine engine, WidgetFactory ui, int type, ChestContent content)
    {
        // Checks both ends, as the type comes from the caller. An index outside the content gives
        // a chest without rewards, while ChestLooks clamps its look: type -1 gets the first
        // kind's.
        var chest = type >= 0 && type < content.Chests.Count ? content.Chests[type] : null;
        var rewards = chest is null ? [] : RewardTemplates(engine, ui, chest);
        // The reward templates are made once and shared by each chest instantiated from this
        // template. The chest is built without a parent, as a loose root.
        return new Template("Chest" + type, e => ChestLooks.Build(e, ui, null, "Chest" + type, type, rewards).SceneObject);
    }

    /// <summary>
    /// The common layout, from back to front: overlay, stage, flash, confetti. Buttons are added to
    /// the root by Build afterwards, so the flash and confetti never cover them.
    /// </summary>
    private static T Page<T>(Engine engine, WidgetFactory ui, Transform parent, string name)
        where T : ChestPage, new()
    {
        var root = PageWidgets.Page(ui, parent, name);
        var page = root.SceneObject.AddComponent<T>();
        var p = root.Transform;
        page.overlayImage = ui.Cover(name + "Overlay", p, Palette.Ink, blocks: true);
        var stage = ui.Holder(name + "Stage", p, PageWidgets.Centre, new Vector2(1080f, 1400f), new Vector2(0f, -60f));
        // The rays come first on the stage, which keeps them behind the slot, the chest and the
        // texts.
        page.shines = [Ray(ui, stage.Transform, name + "Ray0", 0f), Ray(ui, stage.Transform, name + "Ray1", 45f)];
        page.resultSlot = ui.Holder(name + "ResultSlot", stage.Transform, PageWidgets.Centre, new Vector2(10f), new Vector2(0f, ChestY + 270f));
        page.FX = ui.Cover(name + "Flash", p, Palette.Paper);
        // The flash covers the whole page, so it must let taps through to what lies beneath.
        page.FX.RaycastTarget = false;
        page.researchText = AmountText(ui, stage.Transform, name + "ResearchAmount", new Vector2(0f, 600f));
        page.currencyText = AmountText(ui, stage.Transform, name + "CurrencyAmount", new Vector2(0f, 470f));
        page.gemText = AmountText(ui, stage.Transform, name + "GemAmount", new Vector2(0f, 380f));
        page.newText = ui.Label(name + "New", stage.Transform, PageWidgets.Centre, new Vector2(600f, 120f), new Vector2(0f, 730f), ChestTexts.New, 96f, Palette.Coral);
        // Written by the page in the current language: built on a term, the label would put that term back each time it shows.
        page.hintText = ui.Label(name + "Hint", stage.Transform, PageWidgets.Centre, new Vector2(900f, 90f), new Vector2(0f, -650f), string.Empty, 60f, Palette.Paper);
        page.progress = ui.Holder(name + "Progress", stage.Transform, PageWidgets.Centre, new Vector2(10f), Vector2.Zero).SceneObject;
        page.confettiEffects = Confetti(engine, ui, p, name + "Confetti");
        page.currencyRevealSFX = engine.Audio.Clips.Get(ClipId.Coin);
        page.countingUpGemSFX = engine.Audio.Clips.Get(ClipId.Coin);
        return page;
    }

    /// <summary>The reward slot drawn after the chest, so a reward flies out over the chest rather than behind its lid.</summary>
    private static void FlyOverTheChest(ChestPage page) => page.resultSlot.Transform.SetAsLastSibling();

    /// <summary>
    /// Starts empty and inactive, so a page shows only the amounts it switches on itself.
    /// </summary>
    private static Text AmountText(WidgetFactory ui, Transform parent, string name, Vector2 offset)
    {
        var text = ui.Label(name, parent, PageWidgets.Centre, new Vector2(960f, 130f), offset, string.Empty, 100f, Palette.Gold);
        text.SceneObject.SetActive(false);
        return text;
    }

    private static RectTransform Ray(WidgetFactory ui, Transform parent, string name, float rotation)
    {
        var ray = ui.Holder(name, parent, PageWidgets.Centre, new Vector2(10f), new Vector2(0f, RewardY));
        // Each beam runs through the centre and sticks out both ways, so four of them at 0, 45, 90
        // and 135 degrees make an eight-pointed star.
        for (var arm = 0; arm < 4; arm++)
        {
            var beam = ui.Image(name + "Beam" + arm, ray.Transform, PageWidgets.Centre, new Vector2(150f, 1500f), Vector2.Zero, Palette.Gold.WithAlpha(0.035f), Sprite.RoundedPanel(75f));
            beam.RectTransform.Rotation = arm * 90f / 2f;
            beam.RaycastTarget = false;
        }

        ray.Rotation = rotation;
        return ray;
    }

    private static UIBurst Confetti(Engine engine, WidgetFactory ui, Transform parent, string name)
    {
        // The burst hangs on the page root and not on the stage, so the -60 repeats the stage's
        // own offset to bring RewardY into the root's coordinates.
        var burst = PageWidgets.Burst(engine, ui, parent, name, new Vector2(0f, RewardY - 60f), Icons.Star, Palette.Gold, 24);
        Color[] colors = [Palette.Gold, Palette.Mint, Palette.Coral, Palette.Sky];
        for (var i = 0; i < burst.pieces.Length; i++)
        {
            // Colours repeat every four pieces: piece 5 gets 5 % 4 = 1, mint. Alpha zero keeps the
            // pieces unseen at first.
            burst.pieces[i].Color = colors[i % colors.Length].WithAlpha(0f);
        }

        burst.radius = 620f;
        return burst;
    }

    /// <summary>The root of a template's tree, placed wherever it is instantiated.</summary>
    private static RectTransform Loose(Engine engine, string name) => engine.CreateObject(name).AddComponent<RectTransform>();

    private static Template[] RewardTemplates(Engine engine, WidgetFactory ui, ChestTemplate chest)
    {
        var templates = new List<Template>();
        foreach (var entry in chest.Rewards)
        {
            // Unusable entries are left out, so the array can be shorter than the content's list,
            // or empty.
            if (entry.IsUsable(chest.Name, engine.Log))
            {
                // The lambda keeps its own entry, as foreach gives a fresh variable each round,
                // and reads it at each instantiation.
                templates.Add(new Template("Reward" + entry.Kind, e => Reward(e, ui, entry)));
            }
        }

        return [.. templates];
    }

    /// <summary>A reward: a glow and, on a face that turns, its currency icon or a vehicle card.</summary>
    private static SceneObject Reward(Engine engine, WidgetFactory ui, ChestRewardTemplate entry)
    {
        var root = Loose(engine, "Reward" + entry.Kind);
        root.AnchorMin = root.AnchorMax = PageWidgets.Centre;
        root.SizeDelta = new Vector2(320f);
        var face = ui.Holder("RewardFace", root.Transform, PageWidgets.Centre, new Vector2(320f), Vector2.Zero);
        // Kinds match by exact, case-sensitive name, and any other value becomes a vehicle card.
        // The switch for icon and colour below has the same cases, so a new kind needs adding to
        // both.
        ChestReward reward = entry.Kind switch
        {
            "Coin" => root.SceneObject.AddComponent<ChestRewardCoin>(),
            "Bolt" => root.SceneObject.AddComponent<ChestRewardBolt>(),
            "Gem" => root.SceneObject.AddComponent<ChestRewardGem>(),
            _ => root.SceneObject.AddComponent<ChestRewardVehicleCard>(),
        };
        var (icon, color) = entry.Kind switch
        {
            "Coin" => (GameIcons.Coin, Palette.Paper),
            "Bolt" => (GameIcons.Bolt, Palette.Paper),
            "Gem" => (Icons.Star, Palette.Sky),
            _ => (Icons.Star, Palette.Gold),
        };
        ui.Image("RewardGlow", face.Transform, PageWidgets.Centre, new Vector2(320f), Vector2.Zero, Palette.Gold.WithAlpha(0.18f), Sprite.Circle).RaycastTarget = false;
        if (reward is ChestRewardVehicleCard)
        {
            // Ten units larger than the card on each side; drawn first, it shows as a border.
            ui.Image("RewardCardEdge", face.Transform, PageWidgets.Centre, new Vector2(200f, 270f), Vector2.Zero, Palette.PanelEdge, Sprite.RoundedPanel(24f)).RaycastTarget = false;
            ui.Image("RewardCard", face.Transform, PageWidgets.Centre, new Vector2(180f, 250f), Vector2.Zero, Palette.Hull, Sprite.RoundedPanel(18f)).RaycastTarget = false;
        }

        // Made last to lie over glow and card, and smaller on a card so that it fits the 180-unit
        // width.
        ui.Icon("RewardIcon", face.Transform, PageWidgets.Centre, reward is ChestRewardVehicleCard ? 140f : 240f, Vector2.Zero, icon, color);
        // The entry's values are copied onto the new component, so each instantiated reward
        // carries its own odds and amounts.
        reward.rewardName = entry.Name;
        reward.probability = entry.Probability;
        reward.minAmount = entry.MinAmount;
        reward.maxAmount = entry.MaxAmount;
        return root.SceneObject;
    }
}
