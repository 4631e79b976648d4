using System.Numerics;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Pooled points of a path (waypoints, samples and their distances) or of a shake (its offsets).
/// Lists are cleared, never dropped, so a warm pool allocates nothing.
/// </summary>
internal sealed class TweenBuffer
{
    public List<Vector3> Waypoints { get; } = [];

    public List<Vector3> Points { get; } = [];

    public List<float> Distances { get; } = [];

    public List<float> WaypointDistances { get; } = [];

    public void Clear()
    {
        Waypoints.Clear();
        Points.Clear();
        Distances.Clear();
        WaypointDistances.Clear();
    }
}
