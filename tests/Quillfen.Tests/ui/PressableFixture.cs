/*
 * Builds a minimal scene with one button-like object, so that a look can be tested without the
 * whole game. The constructor starts a headless host whose scene callback creates the plate, face,
 * colours and look and stores them in the properties. Tests step the host once before the first
 * check, then use Down, Move and Up, which send a touch in canvas units and run a frame.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Tests.ui;

/// <summary>
/// A screen canvas (540 × 960 screen, half a pixel per canvas unit) holding one pressable at the canvas's lower
/// left: a 400 × 200 plate and face, driven by <typeparamref name="TLook"/>, with its colour set.
/// </summary>
internal sealed class PressableFixture<TLook>
    where TLook : ButtonLook, new()
{
    /// <summary>
    /// Set 0 holds the normal colours and set 1 the blinking ones. The six values differ, so an
    /// assertion can tell which set and which part it sees.
    /// </summary>
    public static readonly Color Back0 = new(0.1f, 0.2f, 0.3f);
    public static readonly Color Back1 = new(0.9f, 0.8f, 0.7f);
    public static readonly Color Front0 = new(0.2f, 0.4f, 0.6f);
    public static readonly Color Front1 = new(1f, 0.9f, 0.1f);
    public static readonly Color Outline0 = new(0.05f, 0.05f, 0.05f);
    public static readonly Color Outline1 = new(0.5f, 0.5f, 0.5f);

    public PressableFixture(Action<SceneObject>? configure = null)
    {
        Host = new HeadlessHost();
        Host.Start([new SceneDefinition("UI", e =>
        {
            var canvas = UiFactory.CreateScreenCanvas(e, "Canvas");
            var root = UiFactory.CreateElement(e, "Pressable", canvas.Root, Vector2.Zero, new Vector2(400f, 200f), Vector2.Zero);
            // With a pivot of zero the object covers canvas x 0 to 400 and y 0 to 200, which makes
            // (200, 100) its centre.
            root.Pivot = Vector2.Zero;
            var colors = root.SceneObject.AddComponent<ColorButton>();
            colors.backColor = [Back0, Back1];
            colors.frontColor = [Front0, Front1];
            colors.outlineColor = [Outline0, Outline1];
            Plate = UiFactory.CreateImage(e, "Plate", root, new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), new Vector2(0f, -6f), Sprite.Rectangle, Back0);
            Face = UiFactory.CreateImage(e, "Face", root, new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), new Vector2(0f, 6f), Sprite.Rectangle, Front0);
            FaceOutline = Face.SceneObject.AddComponent<Outline>();
            // Runs before the look is added, so components the look depends on, such as a Toggle,
            // are already on the object.
            configure?.Invoke(root.SceneObject);
            Look = root.SceneObject.AddComponent<TLook>();
        })]);
    }

    public HeadlessHost Host { get; }

    public TLook Look { get; private set; } = null!;

    public Image Plate { get; private set; } = null!;

    public Image Face { get; private set; } = null!;

    public Outline FaceOutline { get; private set; } = null!;

    /// <summary>How far the face is below where it sat on the first frame.</summary>
    public float FaceDepth => 6f - Face.RectTransform.AnchoredY;

    /// <summary>
    /// Canvas y points up and screen y down. Canvas (200, 100) becomes screen (100, 910).
    /// </summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX * 0.5f, 960f - (canvasY * 0.5f));

    public void Down(float x = 200f, float y = 100f)
    {
        Host.TouchDown(Screen(x, y));
        Host.Step();
    }

    public void Move(float x, float y)
    {
        Host.TouchMove(Screen(x, y));
        Host.Step();
    }

    public void Up()
    {
        Host.TouchUp();
        Host.Step();
    }
}
