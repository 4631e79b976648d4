using System.Numerics;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Pooled points of a path (waypoints, samples and their distances) or of a shake (its offsets).
/// Lists are cleared, never dropped, so a warm pool allocates nothing.
/// </summary>
internal sealed class TweenBuffer
{
    // Paths have a handful of waypoints; their samples and a shake's offsets are the long lists.
    private const int WaypointRoom = 16;

    public TweenBuffer(int points)
    {
        Waypoints = new List<Vector3>(WaypointRoom);
        WaypointDistances = new List<float>(WaypointRoom + 1);
        Points = new List<Vector3>(points);
        Distances = new List<float>(points);
    }

    public List<Vector3> Waypoints { get; }

    public List<Vector3> Points { get; }

    public List<float> Distances { get; }

    public List<float> WaypointDistances { get; }

    /// <summary>Points the buffer holds before its lists grow.</summary>
    public int Room => Math.Min(Points.Capacity, Distances.Capacity);

    public void Clear()
    {
        Waypoints.Clear();
        Points.Clear();
        Distances.Clear();
        WaypointDistances.Clear();
    }
}
