using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// The shared part of buttons, toggles and sliders: whether they respond, and the tint of their target graphic
/// (normal, pressed while a finger is down on them and over them, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>Whether keyboard and gamepad focus can land here (off for buttons that have keys of their own).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// How obvious a choice this is: when a screen opens, the focus starts on its reachable element with the
    /// highest priority (reading order among equals).
    /// </summary>
    public int FocusPriority { get; set; }

    /// <summary>The graphic tinted to show the state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>A finger went down on this and is still over it.</summary>
    public bool IsPressed => pointerDown && pointerInside;

    private bool pointerDown;

    private bool pointerInside;

    /// <summary>Own flag and every canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshTint();
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    protected internal override void OnEnable() => Engine.UI.AddSelectable(this);

    protected internal override void OnDisable()
    {
        Engine.UI.RemoveSelectable(this);
        pointerDown = false;
        pointerInside = false;
        RefreshTint();
    }

    protected void RefreshTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
