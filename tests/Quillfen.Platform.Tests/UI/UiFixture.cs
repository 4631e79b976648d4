using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

/// <summary>
/// A headless engine with one screen canvas at the reference resolution on a 540 × 960 screen (half a pixel
/// per canvas unit), and helpers to place elements by canvas rectangle and to touch canvas points.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Host.Start([new SceneDefinition("UI", e => Canvas = UiFactory.CreateScreenCanvas(e, "Canvas"))]);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Canvas Canvas { get; private set; } = null!;

    public List<string> Events { get; } = [];

    /// <summary>An image covering a canvas rectangle (lower-left corner and size) under <paramref name="parent"/> or the canvas.</summary>
    public Image AddImage(string name, float x, float y, float width, float height, RectTransform? parent = null, bool record = true)
    {
        var image = UiFactory.CreateImage(Engine, name, parent ?? Canvas.Root, Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Sprite.Rectangle, Color.White);
        image.RectTransform.Pivot = Vector2.Zero;
        if (record)
        {
            image.SceneObject.AddComponent(new Recorder(Events));
        }

        return image;
    }

    /// <summary>The screen pixel (y down) of a canvas point.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX * 0.5f, 960f - (canvasY * 0.5f));

    public void Down(float x, float y)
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

    /// <summary>Records every pointer event it gets as "kind:object".</summary>
    public sealed class Recorder(List<string> events) : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnPointerDown(PointerEventData eventData) => events.Add("down:" + SceneObject.Name);

        public void OnPointerUp(PointerEventData eventData) => events.Add("up:" + SceneObject.Name);

        public void OnPointerEnter(PointerEventData eventData) => events.Add("enter:" + SceneObject.Name);

        public void OnPointerExit(PointerEventData eventData) => events.Add("exit:" + SceneObject.Name);

        public void OnPointerClick(PointerEventData eventData) => events.Add("click:" + SceneObject.Name);

        public void OnBeginDrag(PointerEventData eventData) => events.Add("begin:" + SceneObject.Name);

        public void OnDrag(PointerEventData eventData) => events.Add("drag:" + SceneObject.Name);

        public void OnEndDrag(PointerEventData eventData) => events.Add("end:" + SceneObject.Name);
    }
}
