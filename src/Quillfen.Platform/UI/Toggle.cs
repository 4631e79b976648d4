namespace Quillfen.Platform.UI;

/// <summary>
/// An on/off element switched by a click. In a <see cref="ToggleGroup"/> at most one is on, and unless the group
/// allows switching off, the one that is on stays on when clicked.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (optional).</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnSubmit() => Flip();

    public void OnPointerClick(PointerEventData eventData) => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RefreshCheckmark();
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        var previous = isOn;
        isOn = value;
        if (group is not null && !isOn && !group.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            // The last toggle that is on in a group that needs one stays on.
            isOn = true;
        }

        if (isOn && group is not null)
        {
            group.NotifyToggleOn(this);
        }

        RefreshCheckmark();
        if (previous != isOn && notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void RefreshCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = isOn;
        }
    }
}
