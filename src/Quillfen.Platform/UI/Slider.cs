using System.Numerics;

namespace Quillfen.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider's rectangle from left to right. The fill rectangle is stretched from the left edge to the value and
/// the handle is anchored at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IAdjustHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched to the value (its anchors' x run from 0 to the normalised value).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveTo(eventData);
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    /// <summary>Left and right move the value by a tenth of the range (one step for whole numbers).</summary>
    public bool OnAdjust(int direction)
    {
        if (!IsInteractable())
        {
            return false;
        }

        var step = WholeNumbers ? 1f : MathF.Abs(maxValue - minValue) * 0.1f;
        Value += direction * step * MathF.Sign(maxValue - minValue);
        return true;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RefreshVisuals();
    }

    private void MoveTo(PointerEventData eventData)
    {
        if (!IsInteractable() || !eventData.TryGetLocalPosition(RectTransform, out var local))
        {
            return;
        }

        var rect = RectTransform.Rect;
        NormalizedValue = rect.Width <= 0f ? 0f : (local.X - rect.XMin) / rect.Width;
    }

    private RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        if (newValue == value)
        {
            RefreshVisuals();
            return;
        }

        value = newValue;
        RefreshVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RefreshVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
