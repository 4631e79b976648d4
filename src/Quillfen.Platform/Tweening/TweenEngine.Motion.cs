/*
 * Moves objects along sampled paths and shakes or punches them around a resting value. BuildPath
 * turns waypoints into points with running distances, and ApplyPath looks up a position by
 * distance and reports the waypoints passed. StartVibration lays out a list of offsets in the same
 * way, and ApplyVibration blends between neighbours in it. Both kinds keep their lists in the
 * TweenBuffer held by extras[id], so the building method has to run before the applying one.
 * Waypoint callbacks run outside code that can grow the state arrays, so they come last in a step.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>Paths (straight or Catmull-Rom, with look-ahead and waypoint callbacks), shakes and punches.</summary>
public sealed partial class TweenEngine
{
    private const int CurveSamplesPerSegment = 10;

    /// <summary>Samples the path from the current position through the waypoints, with distances along it.</summary>
    private void BuildPath(int id)
    {
        ref var s = ref states[id];
        ref var x = ref extras[id];
        // Points and both distance lists must be empty here, since everything below appends to
        // them. The waypoints are filled in beforehand and are shifted in place when the path is
        // relative.
        var buffer = x.Buffer!;
        var transform = Unsafe.As<Transform>(s.Target!);
        var start = (s.Flags & TweenFlags.Local) != 0 ? transform.LocalPosition : transform.Position;
        var offset = (s.Flags & TweenFlags.Relative) != 0 ? start : Vector3.Zero;
        var waypoints = CollectionsMarshal.AsSpan(buffer.Waypoints);
        for (var i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] += offset;
        }

        buffer.Points.Add(start);
        buffer.Distances.Add(0f);
        // Mark 0 is the start, so mark i belongs to waypoint i - 1, and the callback receives 0
        // for the start itself.
        buffer.WaypointDistances.Add(0f);
        var nodes = waypoints.Length + 1;
        for (var i = 0; i + 1 < nodes; i++)
        {
            var p1 = Node(start, waypoints, i);
            var p2 = Node(start, waypoints, i + 1);
            if (x.PathType == PathType.CatmullRom)
            {
                // The curve needs a neighbour on each side. At the two ends one is made by
                // mirroring: with p1 = 0 and p2 = 3 on an axis, p0 becomes -3.
                var p0 = i > 0 ? Node(start, waypoints, i - 1) : (2f * p1) - p2;
                var p3 = i + 2 < nodes ? Node(start, waypoints, i + 2) : (2f * p2) - p1;
                // Adds nine inner samples (t = 0.1 to 0.9); the tenth is the waypoint added below.
                for (var j = 1; j < CurveSamplesPerSegment; j++)
                {
                    AddPathPoint(buffer, CatmullRom(p0, p1, p2, p3, j / (float)CurveSamplesPerSegment));
                }
            }

            // The segment ends exactly on its waypoint, so the path passes through every one.
            AddPathPoint(buffer, p2);
            buffer.WaypointDistances.Add(buffer.Distances[^1]);
        }

        s.Start = new Vector4(start, 0f);
        // Start to end of one pass. ApplyPath adds it once per finished cycle, so an incremental
        // loop continues where the last one stopped.
        s.Change = new Vector4(buffer.Points[^1] - start, 0f);
        // Below every mark, so the first report includes the start mark at distance 0.
        x.LastDistance = -1f;
        x.LastCycle = -1;
    }

    /// <summary>Moves a started path to begin where its object now is (the next cycle of an incremental sequence).</summary>
    private void RebasePath(int id)
    {
        ref var s = ref states[id];
        var transform = Unsafe.As<Transform>(s.Target!);
        var now = (s.Flags & TweenFlags.Local) != 0 ? transform.LocalPosition : transform.Position;
        // Moving all points by one vector leaves the lengths between them unchanged, so the
        // distances, the marks and Change stay valid.
        var shift = now - AsVector3(s.Start);
        var points = CollectionsMarshal.AsSpan(extras[id].Buffer!.Points);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] += shift;
        }

        s.Start = new Vector4(now, 0f);
        extras[id].LastDistance = -1f;
    }

    private static Vector3 Node(Vector3 start, ReadOnlySpan<Vector3> waypoints, int index) => index == 0 ? start : waypoints[index - 1];

    private static void AddPathPoint(TweenBuffer buffer, Vector3 point)
    {
        // Must run before the point is added, because it measures from the point that is still
        // last.
        buffer.Distances.Add(buffer.Distances[^1] + Vector3.Distance(buffer.Points[^1], point));
        buffer.Points.Add(point);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        // The standard uniform Catmull-Rom polynomial: t = 0 gives p1 and t = 1 gives p2, while p0
        // and p3 only shape the tangents.
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>The point at <paramref name="distance"/> along the sampled path.</summary>
    private static Vector3 SamplePath(TweenBuffer buffer, float distance)
    {
        var distances = CollectionsMarshal.AsSpan(buffer.Distances);
        var points = CollectionsMarshal.AsSpan(buffer.Points);
        if (distance <= 0f || points.Length == 1)
        {
            return points[0];
        }

        if (distance >= distances[^1])
        {
            return points[^1];
        }

        // Finds the first sample at or beyond the distance. Starting at 1 keeps low - 1 valid.
        // With distances 0, 2, 6 and a distance of 3, low ends at 2 and t is (3 - 2) / 4 = 0.25.
        var low = 1;
        var high = distances.Length - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (distances[mid] < distance)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        var length = distances[low] - distances[low - 1];
        var t = length > 0f ? (distance - distances[low - 1]) / length : 1f;
        return Vector3.Lerp(points[low - 1], points[low], t);
    }

    private void ApplyPath(int id, ref TweenState s, float eased, int increments, int cycle)
    {
        ref var x = ref extras[id];
        var buffer = x.Buffer!;
        var total = buffer.Distances[^1];
        // An ease that overshoots is held at the ends of the path, as there are no samples beyond
        // them.
        var progress = Math.Clamp(eased, 0f, 1f);
        var distance = progress * total;
        var offset = AsVector3(s.Change) * increments;
        var position = SamplePath(buffer, distance) + offset;
        var transform = Unsafe.As<Transform>(s.Target!);
        var local = (s.Flags & TweenFlags.Local) != 0;
        if (local)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }

        // LookAhead is a share of the whole length, not a distance. A positive total also
        // guarantees at least two points, which the fallback below reads.
        if (x.LookAhead > 0f && total > 0f)
        {
            var direction = SamplePath(buffer, MathF.Min(1f, progress + x.LookAhead) * total) + offset - position;
            // At the end of the path the point ahead is the current one, which gives no direction,
            // so the last segment's direction is used.
            if (direction.LengthSquared() < 1e-10f)
            {
                direction = buffer.Points[^1] - buffer.Points[^2];
            }

            var facing = Rotations.LookRotation(direction, Vector3.UnitY);
            if (local)
            {
                transform.LocalRotation = facing;
            }
            else
            {
                transform.Rotation = facing;
            }
        }

        if (x.OnWaypoint is not null)
        {
            // Kept as the last step: a callback may grow the arrays, after which x and s would
            // refer to the old ones.
            ReportWaypoints(id, distance, cycle);
        }
    }

    /// <summary>Calls the waypoint callback for every waypoint passed since the last frame (in either direction).</summary>
    private void ReportWaypoints(int id, float distance, int cycle)
    {
        ref var x = ref extras[id];
        var callback = x.OnWaypoint!;
        var marks = x.Buffer!.WaypointDistances;
        if (cycle != x.LastCycle)
        {
            // A yoyo path turns round and keeps its last distance; other loops jump back to the
            // start and need a reset. With marks 0, 4, 10, going from 9 to 1 in the next cycle
            // reports mark 10, then mark 0.
            if (states[id].LoopType != LoopType.Yoyo)
            {
                // A frame that crosses into the next cycle first finishes the waypoints of the last one.
                if (x.LastCycle >= 0 && cycle > x.LastCycle)
                {
                    ReportForward(callback, marks, x.LastDistance, marks[^1]);
                    // The callbacks just run may have replaced the array, so the reference is
                    // taken again before it is written.
                    x = ref extras[id];
                }

                x.LastDistance = -1f;
            }

            x.LastCycle = cycle;
        }

        var last = x.LastDistance;
        // Stored before the callbacks run, so no write through x follows them.
        x.LastDistance = distance;
        if (distance >= last)
        {
            ReportForward(callback, marks, last, distance);
            return;
        }

        // Walks backwards so waypoints are reported in the order they are met. The range excludes
        // last and includes distance, the mirror of ReportForward, so a waypoint landed on exactly
        // is not reported again when the path turns there.
        for (var i = marks.Count - 1; i >= 0; i--)
        {
            if (marks[i] < last && marks[i] >= distance)
            {
                InvokeWaypoint(callback, i);
            }
        }
    }

    private void ReportForward(Action<int> callback, List<float> marks, float after, float upTo)
    {
        for (var i = 0; i < marks.Count; i++)
        {
            if (marks[i] > after && marks[i] <= upTo)
            {
                InvokeWaypoint(callback, i);
            }
        }
    }

    /// <summary>
    /// An exception is logged and swallowed, so the remaining waypoints and the frame step carry
    /// on.
    /// </summary>
    private void InvokeWaypoint(Action<int> callback, int index)
    {
        try
        {
            callback(index);
        }
        catch (Exception e)
        {
            log.Error("A tween waypoint callback failed: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the resting value and lays out the offsets of a shake or punch: vibrato offsets per second, each
    /// turned about half a circle from the last (give or take the randomness), the last one zero.
    /// </summary>
    private void StartVibration(int id)
    {
        ref var s = ref states[id];
        ref var x = ref extras[id];
        // For shakes and punches Axis holds the channel to move, not a coordinate axis.
        var channel = (VibrationChannel)s.Axis;
        s.Start = channel switch
        {
            VibrationChannel.Position => new Vector4(Unsafe.As<Transform>(s.Target!).LocalPosition, 0f),
            VibrationChannel.Rotation => ToVector(Unsafe.As<Transform>(s.Target!).LocalRotation),
            VibrationChannel.Scale => new Vector4(Unsafe.As<Transform>(s.Target!).LocalScale, 0f),
            _ => new Vector4(Unsafe.As<IAnchoredPositionTweenTarget>(s.Target!).GetTweenAnchoredPosition(), 0f, 0f),
        };

        // At least two segments, so there is at least one offset between the zero ends. A Count of
        // 10 over 0.5 seconds gives 5 segments and 6 points.
        var count = Math.Max(2, (int)(x.Count * x.Duration));
        var buffer = TakeBuffer(count + 1);
        x.Buffer = buffer;
        var offsets = buffer.Points;
        offsets.Add(Vector3.Zero);
        if (x.Punch)
        {
            // Amount means elasticity for a punch, the share of the strength used on the backward
            // swings, but degrees of randomness for a shake.
            var elasticity = Math.Clamp(x.Amount, 0f, 1f);
            for (var i = 1; i < count; i++)
            {
                // With count 5 and elasticity 0.5 the strength is multiplied by 1, -0.375, 0.5 and
                // -0.125.
                var decay = (count - i) / (float)(count - 1);
                offsets.Add(x.Strength * decay * ((i & 1) == 1 ? 1f : -elasticity));
            }
        }
        else
        {
            var magnitude = Vector3.Abs(x.Strength);
            // Normalizing a zero vector would give NaN, so a zero strength takes an arbitrary
            // direction; the zero magnitude then cancels it.
            var direction = x.Strength.LengthSquared() > 0f ? Vector3.Normalize(x.Strength) : Vector3.UnitX;
            var randomness = Math.Clamp(x.Amount, 0f, 180f);
            for (var i = 1; i < count; i++)
            {
                direction = RandomTurn(i == 1 ? direction : -direction, randomness);
                var fade = x.FadeOut ? (count - i) / (float)count : 1f;
                // Multiplied per component, so an axis with no strength stays still however the
                // direction is turned. With count 5 the fade runs 0.8, 0.6, 0.4, 0.2.
                offsets.Add(direction * magnitude * fade);
            }
        }

        // Ending on zero brings the object back to its resting value.
        offsets.Add(Vector3.Zero);
    }

    /// <summary>
    /// Turns a unit vector by a random angle around a random axis at right angles to it. With no
    /// randomness it returns the direction as it is, and a shake swings back and forth along one
    /// line.
    /// </summary>
    private Vector3 RandomTurn(Vector3 direction, float maximumDegrees)
    {
        if (maximumDegrees <= 0f)
        {
            return direction;
        }

        var other = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        var axis = Vector3.Cross(direction, other);
        if (axis.LengthSquared() < 1e-8f)
        {
            // The random vector was nearly parallel to the direction, so a fixed axis is used
            // instead, chosen so that it is not parallel too.
            axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        var angle = random.Range(-maximumDegrees, maximumDegrees) * Rotations.DegToRad;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }

    private void ApplyVibration(int id, ref TweenState s, float eased)
    {
        var offsets = CollectionsMarshal.AsSpan(extras[id].Buffer!.Points);
        var segments = offsets.Length - 1;
        var u = Math.Clamp(eased, 0f, 1f) * segments;
        // With 5 segments and an eased value of 0.5, u is 2.5: halfway between offsets 2 and 3. At
        // 1 the index equals segments, and the last offset is taken directly because there is no
        // next one.
        var index = (int)u;
        var offset = index >= segments ? offsets[segments] : Vector3.Lerp(offsets[index], offsets[index + 1], u - index);
        var target = s.Target!;
        switch ((VibrationChannel)s.Axis)
        {
            case VibrationChannel.Position:
                // Each channel adds the offset to the stored resting value rather than the current
                // one, so offsets do not build up.
                Unsafe.As<Transform>(target).LocalPosition = AsVector3(s.Start) + offset;
                break;
            case VibrationChannel.Rotation:
                // The offset is read as Euler angles and applied before the resting rotation, so
                // the object shakes about its own axes.
                Unsafe.As<Transform>(target).LocalRotation = Quaternion.Concatenate(Rotations.FromEuler(offset), ToQuaternion(s.Start));
                break;
            case VibrationChannel.Scale:
                Unsafe.As<Transform>(target).LocalScale = AsVector3(s.Start) + offset;
                break;
            default:
                Unsafe.As<IAnchoredPositionTweenTarget>(target).SetTweenAnchoredPosition(AsVector2(s.Start) + AsVector2(offset));
                break;
        }
    }
}
