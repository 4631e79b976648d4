using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: the positions it passed in the last <see cref="Lifetime"/> seconds, drawn
/// from <see cref="StartWidth"/> and <see cref="StartColor"/> at the object to <see cref="EndWidth"/> and
/// <see cref="EndColor"/> at the oldest point. Points live in a ring fixed at creation; headless it records nothing.
/// </summary>
public sealed class TrailRenderer : Component, ILateUpdatable, IRenderListMember
{
    private Vector3[] points = [];
    private float[] stamps = [];
    private int first;
    private int count;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int MaxPoints { get; set; } = 64;

    public bool Emitting { get; set; } = true;

    public bool Additive { get; set; }

    public int PointCount => count;

    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPoint(int index) => points[(first + index) % points.Length];

    /// <summary>How far along its life point <paramref name="index"/> is: 0 just laid, 1 about to vanish.</summary>
    public float GetPointAge(int index) =>
        Lifetime <= 0f ? 1f : Math.Clamp((Time.Time - stamps[(first + index) % stamps.Length]) / Lifetime, 0f, 1f);

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    public void OnLateUpdate()
    {
        var now = Time.Time;
        while (count > 0 && now - stamps[first] > Lifetime)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting || !Engine.Rendering.SimulateVisuals || points.Length == 0)
        {
            return;
        }

        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(GetPoint(count - 1), position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        var slot = (first + count) % points.Length;
        points[slot] = position;
        stamps[slot] = now;
        count++;
    }

    protected internal override void OnCreate()
    {
        points = new Vector3[Math.Max(2, MaxPoints)];
        stamps = new float[points.Length];
    }

    internal override void Attached() => Engine.Rendering.Trails.Reserve();

    protected internal override void OnEnable() => Engine.Rendering.Trails.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Trails.Remove(this);

    internal override void Detached() => Engine.Rendering.Trails.Release();
}
