using System.Numerics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Routes the frame's touches to the user interface before any other update runs. For each finger it finds the
/// topmost raycast target (screen canvases above world canvases, higher sorting order first, later siblings
/// above earlier ones) and delivers enter/exit as the finger moves (also while dragging), down and up, click
/// (up over the object that got the down), and begin-drag, drag and end-drag once the finger has moved past
/// <see cref="DragThreshold"/> pixels. A drag that starts on another object than the one pressed takes the
/// finger over: the pressed object gets its up and no click (a button inside a scroll view).
/// </summary>
public sealed class EventSystem : Component, IUpdatable
{
    private readonly List<PointerEventData> pointers = [];
    private readonly List<PointerEventData> freePointers = [];

    public EventSystem() => Navigation = new FocusNavigation(this);

    /// <summary>The keyboard and gamepad focus over the same screens the pointers reach.</summary>
    public FocusNavigation Navigation { get; }

    /// <summary>Runs before the game's updates so that they can ask <see cref="IsPointerOverUI"/> about this frame.</summary>
    public override int ExecutionOrder => -10000;

    /// <summary>How far, in screen pixels, a finger must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the finger was over an element that takes pointers this frame.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        var pointer = Find(fingerId);
        return pointer is not null && pointer.CurrentTarget is not null;
    }

    /// <summary>The topmost element that takes pointers at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Engine.UI.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.ScreenToCanvas(screenPoint, out var canvasPoint))
            {
                continue;
            }

            var elements = canvas.Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var element = elements[i];
                var graphic = element.Graphic;
                if (element.BlocksRaycasts && graphic.RaycastTarget && graphic.IsActiveAndEnabled && element.ClipContains(canvasPoint) && graphic.RectTransform.ContainsCanvasPoint(canvasPoint))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    public void OnUpdate()
    {
        var input = Engine.Input;
        Navigation.Update(input);
        if (input.TouchCount == 0 && pointers.Count == 0)
        {
            return;
        }

        // Fingers lifted last frame were kept so that the game could ask whether the lift was over the interface.
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            if (pointers[i].Ended)
            {
                Retire(i);
            }
            else
            {
                pointers[i].SeenThisFrame = false;
            }
        }

        LayoutCanvases(input.ScreenSize);

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Navigation.HideRing();
            }

            Process(touch);
        }

        // A finger that vanished without an end (focus lost, cancelled) is let go without a click.
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var pointer = pointers[i];
            if (!pointer.SeenThisFrame)
            {
                pointer.CurrentTarget = null;
                Release(pointer, allowClick: false);
                Retire(i);
            }
        }
    }

    protected internal override void OnEnable() => Engine.UI.EventSystem ??= this;

    protected internal override void OnDisable()
    {
        if (Engine.UI.EventSystem == this)
        {
            Engine.UI.EventSystem = null;
        }
    }

    /// <summary>Lays every canvas out for the current screen, so raycasts see this frame's places.</summary>
    internal void LayoutAll() => LayoutCanvases(Engine.Input.ScreenSize);

    private void LayoutCanvases(Vector2 screenSize)
    {
        var canvases = Engine.UI.Canvases;
        Camera? camera = null;
        var cameraFound = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && !cameraFound)
            {
                camera = Camera.FindMain(Engine);
                cameraFound = true;
            }

            canvas.Layout(screenSize, camera);
        }
    }

    private void Process(Touch touch)
    {
        var pointer = Find(touch.FingerId);
        if (pointer is not null && pointer.Ended)
        {
            return;
        }

        if (pointer is null)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                return;
            }

            pointer = Rent(touch.FingerId);
        }

        pointer.SeenThisFrame = true;
        pointer.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - pointer.Position;
        pointer.Position = touch.Position;
        pointer.CurrentTarget = Raycast(touch.Position);
        var targetObject = pointer.CurrentTarget?.SceneObject;
        UpdateHover(pointer, targetObject);
        if (touch.Phase == TouchPhase.Began)
        {
            Press(pointer, targetObject);
        }
        else if (pointer.IsPressed && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            Drag(pointer);
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(pointer, allowClick: touch.Phase == TouchPhase.Ended);
            UpdateHover(pointer, null);
            pointer.Ended = true;
        }
    }

    private static void Press(PointerEventData pointer, SceneObject? target)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        pointer.PointerPress = FindHandler<IPointerDownHandler>(target);
        pointer.ClickCandidate = FindHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = FindHandler<IDragHandler>(target);
        Execute<IPointerDownHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag is null)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            if (pointer.PointerPress is not null && pointer.PointerPress != pointer.PointerDrag)
            {
                Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d));
                pointer.PointerPress = null;
            }

            if (pointer.ClickCandidate != pointer.PointerDrag)
            {
                pointer.ClickCandidate = null;
            }

            Execute<IBeginDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnBeginDrag(d));
        }

        if (pointer.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData pointer, bool allowClick)
    {
        if (!pointer.IsPressed)
        {
            return;
        }

        Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d));
        var clickTarget = FindHandler<IPointerClickHandler>(pointer.CurrentTarget?.SceneObject);
        if (allowClick && clickTarget is not null && clickTarget == pointer.ClickCandidate)
        {
            Execute<IPointerClickHandler>(clickTarget, pointer, static (h, d) => h.OnPointerClick(d));
        }

        if (pointer.Dragging)
        {
            Execute<IEndDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnEndDrag(d));
        }

        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.ClickCandidate = null;
    }

    private static void UpdateHover(PointerEventData pointer, SceneObject? target)
    {
        var entered = FindHandler<IPointerEnterHandler>(target) ?? FindHandler<IPointerExitHandler>(target);
        if (entered == pointer.PointerEnter)
        {
            return;
        }

        var left = pointer.PointerEnter;
        pointer.PointerEnter = entered;
        Execute<IPointerExitHandler>(left, pointer, static (h, d) => h.OnPointerExit(d));
        Execute<IPointerEnterHandler>(entered, pointer, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The object itself or its nearest ancestor with a live component implementing <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private static void Execute<T>(SceneObject? target, PointerEventData pointer, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                call(handler, pointer);
            }
        }
    }

    private PointerEventData? Find(int fingerId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].FingerId == fingerId)
            {
                return pointers[i];
            }
        }

        return null;
    }

    private PointerEventData Rent(int fingerId)
    {
        PointerEventData pointer;
        if (freePointers.Count > 0)
        {
            pointer = freePointers[^1];
            freePointers.RemoveAt(freePointers.Count - 1);
        }
        else
        {
            pointer = new PointerEventData();
        }

        pointer.Reset(fingerId);
        pointers.Add(pointer);
        return pointer;
    }

    private void Retire(int index)
    {
        if (index < 0)
        {
            return;
        }

        var pointer = pointers[index];
        pointers.RemoveAt(index);
        freePointers.Add(pointer);
    }
}
