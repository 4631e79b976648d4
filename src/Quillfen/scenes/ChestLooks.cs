using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The chests of the chest pages, drawn flat: a planked box with metal bands, a lock and a domed lid, its
/// shadow on the floor and a light inside that shows when the lid flies up. Each kind has its wood and its
/// metal; the golden chest wears gems. The animated part is a child of the chest, as its bouncing state expects.
/// </summary>
internal static class ChestLooks
{
    public static readonly Vector2 Size = new(460f, 380f);

    private static readonly Vector2 LidRest = new(0f, 120f);

    // Wood, bronze, silver, golden: the box's colour and its bands'.
    private static readonly (Color Wood, Color Metal)[] Kinds =
    [
        (Color.FromHex("#8B5A2B"), Color.FromHex("#666E80")),
        (Color.FromHex("#9A5B2A"), Color.FromHex("#D9914C")),
        (Color.FromHex("#4A5A78"), Color.FromHex("#DCE3EE")),
        (Color.FromHex("#8E2E45"), Palette.Gold),
    ];

    public static int KindCount => Kinds.Length;

    /// <summary>A chest of <paramref name="type"/> (clamped to the kinds there are) giving <paramref name="rewards"/>.</summary>
    public static Chest Build(Engine engine, WidgetFactory ui, Transform? parent, string name, int type, Template[] rewards)
    {
        var (wood, metal) = Kinds[Math.Clamp(type, 0, Kinds.Length - 1)];
        var root = parent is null ? engine.CreateObject(name).AddComponent<RectTransform>() : ui.Holder(name, parent, PageWidgets.Centre, Size, Vector2.Zero);
        root.AnchorMin = root.AnchorMax = PageWidgets.Centre;
        root.SizeDelta = Size;
        var model = ui.Holder(name + "Model", root.Transform, PageWidgets.Centre, Size, Vector2.Zero);
        var animator = model.SceneObject.AddComponent<ContainerAnimator>();
        animator.bouncingBehaviours.Add(new ChestBouncing());
        // The page is dark: a pool of light on the floor lets the shadow show.
        Flat(ui, name + "Floor", model.Transform, new Vector2(600f, 120f), new Vector2(0f, -176f), Palette.PanelEdge.WithAlpha(0.9f), Sprite.Circle);
        animator.shadow = Flat(ui, name + "Shadow", model.Transform, new Vector2(430f, 62f), new Vector2(0f, -178f), Palette.Ink.WithAlpha(0.7f), Sprite.Circle).RectTransform;
        animator.body = ui.Holder(name + "Body", model.Transform, PageWidgets.Centre, Size, Vector2.Zero);
        var body = animator.body.Transform;
        animator.glow = Glow(ui, name, body);
        Box(ui, name, body, wood, metal);
        animator.lid = Lid(ui, name, body, wood, metal, gems: type >= Kinds.Length - 1);
        animator.lidRest = LidRest;
        Lock(ui, name, body, metal);

        var chest = root.SceneObject.AddComponent<Chest>();
        chest.animator = animator;
        chest.chestType = (Chest.ChestType)Math.Clamp(type, 0, Kinds.Length - 1);
        chest.outputPrefab = rewards;
        chest.openChest = engine.Audio.Clips.Get(ClipId.ChestOpen);
        chest.bouncingSFX = engine.Audio.Clips.Get(ClipId.ChestRattle);
        return chest;
    }

    /// <summary>Light pouring up out of the open box: a fan of rays from the opening, a halo above it and a bright rim, faded in as one.</summary>
    private static CanvasGroup Glow(WidgetFactory ui, string name, Transform body)
    {
        var glow = ui.Holder(name + "Glow", body, PageWidgets.Centre, new Vector2(10f), new Vector2(0f, 56f));
        float[] angles = [-42f, -21f, 0f, 21f, 42f];
        var light = Color.Lerp(Palette.Gold, Palette.Paper, 0.35f);
        for (var i = 0; i < angles.Length; i++)
        {
            var ray = Flat(ui, name + "GlowRay" + i, glow.Transform, new Vector2(i % 2 == 0 ? 26f : 44f, 620f), new Vector2((i - 2f) * 60f, 0f), light.WithAlpha(0.3f), Sprite.RoundedPanel(13f));
            ray.RectTransform.Pivot = new Vector2(0.5f, 0f);
            ray.RectTransform.Rotation = angles[i];
        }

        Flat(ui, name + "GlowHalo", glow.Transform, new Vector2(430f, 200f), new Vector2(0f, 40f), Palette.Gold.WithAlpha(0.22f), Sprite.Circle);
        Flat(ui, name + "GlowRim", glow.Transform, new Vector2(380f, 64f), new Vector2(0f, 6f), Color.Lerp(Palette.Gold, Palette.Paper, 0.6f).WithAlpha(0.85f), Sprite.Circle);
        var group = glow.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>The box: a dark opening at the top, planks, and a metal band at each side.</summary>
    private static void Box(WidgetFactory ui, string name, Transform body, Color wood, Color metal)
    {
        var edge = Palette.Ink.WithAlpha(0.9f);
        var seam = Color.Lerp(wood, Palette.Ink, 0.35f);
        Flat(ui, name + "Box", body, new Vector2(440f, 256f), new Vector2(0f, -52f), edge, Sprite.RoundedPanel(34f));
        Flat(ui, name + "Inside", body, new Vector2(396f, 40f), new Vector2(0f, 56f), Color.Lerp(wood, Palette.Ink, 0.75f), Sprite.RoundedPanel(14f));
        Flat(ui, name + "BoxFace", body, new Vector2(410f, 212f), new Vector2(0f, -62f), wood, Sprite.RoundedPanel(26f));
        Flat(ui, name + "BoxShine", body, new Vector2(370f, 14f), new Vector2(0f, 30f), Palette.Paper.WithAlpha(0.14f), Sprite.RoundedPanel(7f));
        Flat(ui, name + "Plank0", body, new Vector2(410f, 8f), new Vector2(0f, -26f), seam, Sprite.Rectangle);
        Flat(ui, name + "Plank1", body, new Vector2(410f, 8f), new Vector2(0f, -100f), seam, Sprite.Rectangle);
        foreach (var side in (float[])[-1f, 1f])
        {
            var at = side * 148f;
            var suffix = side < 0f ? "Left" : "Right";
            Flat(ui, name + "Band" + suffix, body, new Vector2(48f, 236f), new Vector2(at, -56f), metal, Sprite.RoundedPanel(10f));
            Flat(ui, name + "BandShade" + suffix, body, new Vector2(12f, 226f), new Vector2(at + 14f, -56f), Palette.Ink.WithAlpha(0.25f), Sprite.RoundedPanel(6f));
            Flat(ui, name + "Foot" + suffix, body, new Vector2(70f, 30f), new Vector2(side * 178f, -172f), metal, Sprite.RoundedPanel(12f));
        }
    }

    /// <summary>The domed lid, banded like the box; the golden chest's carries three gems.</summary>
    private static RectTransform Lid(WidgetFactory ui, string name, Transform body, Color wood, Color metal, bool gems)
    {
        var lid = ui.Holder(name + "Lid", body, PageWidgets.Centre, new Vector2(460f, 150f), LidRest);
        var l = lid.Transform;
        Flat(ui, name + "LidEdge", l, new Vector2(460f, 150f), Vector2.Zero, Palette.Ink.WithAlpha(0.9f), Sprite.RoundedPanel(62f));
        Flat(ui, name + "LidFace", l, new Vector2(430f, 120f), Vector2.Zero, Color.Lerp(wood, Palette.Paper, 0.08f), Sprite.RoundedPanel(52f));
        Flat(ui, name + "LidShine", l, new Vector2(340f, 20f), new Vector2(0f, 34f), Palette.Paper.WithAlpha(0.2f), Sprite.RoundedPanel(10f));
        Flat(ui, name + "LidRim", l, new Vector2(430f, 22f), new Vector2(0f, -52f), metal, Sprite.RoundedPanel(10f));
        foreach (var side in (float[])[-1f, 1f])
        {
            Flat(ui, name + "LidBand" + (side < 0f ? "Left" : "Right"), l, new Vector2(48f, 130f), new Vector2(side * 148f, 0f), metal, Sprite.RoundedPanel(14f));
        }

        Flat(ui, name + "Hasp", l, new Vector2(64f, 54f), new Vector2(0f, -42f), metal, Sprite.RoundedPanel(12f));
        if (gems)
        {
            Color[] colours = [Palette.Sky, Palette.Coral, Palette.Mint];
            for (var i = 0; i < colours.Length; i++)
            {
                var x = (i - 1) * 74f;
                Flat(ui, name + "GemRim" + i, l, new Vector2(44f), new Vector2(x, 10f), Palette.Ink.WithAlpha(0.6f), Sprite.Circle);
                Flat(ui, name + "Gem" + i, l, new Vector2(34f), new Vector2(x, 10f), colours[i], Sprite.Circle);
                Flat(ui, name + "GemGlint" + i, l, new Vector2(10f), new Vector2(x - 7f, 17f), Palette.Paper.WithAlpha(0.85f), Sprite.Circle);
            }
        }

        return lid;
    }

    /// <summary>The lock on the front of the box, drawn over the shut lid's hasp.</summary>
    private static void Lock(WidgetFactory ui, string name, Transform body, Color metal)
    {
        var edge = Palette.Ink.WithAlpha(0.9f);
        Flat(ui, name + "LockEdge", body, new Vector2(108f, 122f), new Vector2(0f, 20f), edge, Sprite.RoundedPanel(26f));
        Flat(ui, name + "Lock", body, new Vector2(92f, 106f), new Vector2(0f, 20f), Color.Lerp(metal, Palette.Paper, 0.2f), Sprite.RoundedPanel(20f));
        Flat(ui, name + "Keyhole", body, new Vector2(24f, 24f), new Vector2(0f, 30f), edge, Sprite.Circle);
        Flat(ui, name + "KeySlot", body, new Vector2(12f, 34f), new Vector2(0f, 10f), edge, Sprite.RoundedPanel(5f));
    }

    /// <summary>An image that never takes a tap: the whole chest lets taps through to the page.</summary>
    private static Image Flat(WidgetFactory ui, string name, Transform parent, Vector2 size, Vector2 offset, Color color, Sprite sprite)
    {
        var image = ui.Image(name, parent, PageWidgets.Centre, size, offset, color, sprite);
        image.RaycastTarget = false;
        return image;
    }
}
