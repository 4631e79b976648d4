using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// A horizontal scroll view. Dragging moves <see cref="Content"/> (a direct child of the viewport) sideways;
/// released, it keeps its speed and slows down by <see cref="DecelerationRate"/> per second, and past an end it
/// springs back within about <see cref="Elasticity"/> seconds. Runs on real time so it works while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILateUpdatable
{
    private float pointerStartX;
    private float contentStartX;
    private float previousX;
    private float velocity;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public float Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Whether a finger is dragging the content now.</summary>
    public bool IsDragging => dragging;

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content) || content.Width <= view.Width)
            {
                return 0f;
            }

            return (view.XMin - content.XMin) / (content.Width - view.Width);
        }

        set
        {
            if (Content is null || !TryGetBounds(out var view, out var content))
            {
                return;
            }

            var target = view.XMin - (value * MathF.Max(0f, content.Width - view.Width));
            SetContentX(Content.AnchoredX + (target - content.XMin));
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !eventData.TryGetLocalPosition(ViewRect, out var local))
        {
            return;
        }

        dragging = true;
        velocity = 0f;
        pointerStartX = local.X;
        contentStartX = Content.AnchoredX;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !eventData.TryGetLocalPosition(ViewRect, out var local))
        {
            return;
        }

        var position = contentStartX + (local.X - pointerStartX);
        var offset = EdgeOffset(position - Content.AnchoredX);
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            position -= RubberDelta(offset, ViewRect.Rect.Width);
        }
        else if (MovementType == MovementType.Clamped)
        {
            position += offset;
        }

        SetContentX(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnLateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var x = Content.AnchoredX;
        if (!dragging && dt > 0f)
        {
            var offset = EdgeOffset(0f);
            if (MovementType == MovementType.Elastic && offset != 0f)
            {
                x = SmoothDamp(x, x + offset, ref velocity, Elasticity, dt);
                if (MathF.Abs(velocity) < 1f)
                {
                    velocity = 0f;
                }
            }
            else if (Inertia && velocity != 0f)
            {
                velocity *= MathF.Pow(DecelerationRate, dt);
                velocity = MathF.Abs(velocity) < 1f ? 0f : velocity;
                x += velocity * dt;
            }
            else
            {
                velocity = 0f;
            }

            if (MovementType == MovementType.Clamped)
            {
                x += EdgeOffset(x - Content.AnchoredX);
            }

            if (x != Content.AnchoredX)
            {
                SetContentX(x);
            }
        }
        else if (dragging && Inertia && dt > 0f)
        {
            var measured = (x - previousX) / dt;
            velocity += (measured - velocity) * MathF.Min(1f, dt * 10f);
        }

        previousX = Content.AnchoredX;
    }

    /// <summary>Unity-style critically damped spring toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }

        return result;
    }

    /// <summary>How far past an end the pull reaches for a given overshoot: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f)) + 1f))) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretching);

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = ViewRect.Rect;
        content = Content is null ? default : Content.RectInParent(view);
        return Content is not null;
    }

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside its ends.</summary>
    private float EdgeOffset(float delta)
    {
        if (MovementType == MovementType.Unrestricted || !TryGetBounds(out var view, out var content))
        {
            return 0f;
        }

        var min = content.XMin + delta;
        var max = content.XMax + delta;
        if (content.Width <= view.Width)
        {
            // Content narrower than the view rests at its left end.
            return view.XMin - min;
        }

        if (min > view.XMin)
        {
            return view.XMin - min;
        }

        return max < view.XMax ? view.XMax - max : 0f;
    }

    private void SetContentX(float x)
    {
        if (Content is null || x == Content.AnchoredX)
        {
            return;
        }

        Content.AnchoredX = x;
        OnValueChanged.Invoke(HorizontalNormalizedPosition);
    }
}
