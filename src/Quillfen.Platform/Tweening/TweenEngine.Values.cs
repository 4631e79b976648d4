/*
 * Turns the progress of a tween into values on its target. Startup records where the target stands
 * in Start and, for most kinds, rewrites Change from an end value to a difference, so that Apply
 * can write Start + Change * k. Rotations towards a fixed orientation keep the end quaternion in
 * Change instead and are slerped. Startup has to run before Apply, and a second run, as Rebase
 * does for incremental sequences, needs the Relative flag so that the difference is not taken
 * twice. Paths, vibrations and sequences are handed to methods of their own.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Reading start values and writing eased values, one switch over the tween kinds. The target's type is fixed
/// by the kind when the tween is made, which is why the unchecked casts below are sound.
/// </summary>
public sealed partial class TweenEngine
{
    /// <summary>Reads the start values when a tween starts and turns its end value into a change.</summary>
    private void Startup(int id)
    {
        ref var s = ref states[id];
        ref var x = ref extras[id];
        var relative = (s.Flags & TweenFlags.Relative) != 0;
        var local = (s.Flags & TweenFlags.Local) != 0;
        // Until start-up, Change holds the value passed at creation: an end value, or an offset
        // when Relative is set.
        var end = s.Change;
        switch (s.Kind)
        {
            case TweenKind.FloatValue:
                s.Start = new Vector4(Unsafe.As<Func<float>>(x.Getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2Value:
                s.Start = new Vector4(Unsafe.As<Func<Vector2>>(x.Getter!)(), 0f, 0f);
                break;
            case TweenKind.Vector3Value:
                s.Start = new Vector4(Unsafe.As<Func<Vector3>>(x.Getter!)(), 0f);
                break;
            case TweenKind.ColorValue:
                s.Start = ToVector(Unsafe.As<Func<Color>>(x.Getter!)());
                break;
            case TweenKind.Position:
            case TweenKind.Jump:
                var transform = Unsafe.As<Transform>(s.Target!);
                // With a single axis, both the start and the end value sit in X, so the
                // subtraction at the end works the same for one axis or three.
                s.Start = ReadAxes(local ? transform.LocalPosition : transform.Position, s.Axis);
                break;
            case TweenKind.Scale:
                s.Start = ReadAxes(Unsafe.As<Transform>(s.Target!).LocalScale, s.Axis);
                break;
            case TweenKind.RotationQuaternion:
                s.Start = ToVector(ReadRotation(s.Target!, local));
                // Change stays an orientation here, so the case returns before the subtraction.
                // Concatenate applies its first argument first, so a relative end turns the target
                // about its own axes.
                s.Change = ToVector(relative ? Quaternion.Concatenate(ToQuaternion(end), ToQuaternion(s.Start)) : ToQuaternion(end));
                return;
            case TweenKind.RotationFast:
                var rotation = ReadRotation(s.Target!, local);
                s.Start = ToVector(rotation);
                // The Euler angles become one end orientation and the kind changes, so Apply
                // slerps and a later Rebase leaves the tween alone. Slerp takes the shorter way
                // round, so a relative full turn shows no movement; RotationEuler would play it.
                s.Change = ToVector(Rotations.FromEuler(relative ? Rotations.ToEuler(rotation) + AsVector3(end) : AsVector3(end)));
                s.Kind = TweenKind.RotationQuaternion;
                return;
            case TweenKind.RotationEuler:
                // Start and Change are angles for this kind, so the interpolation passes through
                // each angle between them, even beyond a full turn.
                s.Start = new Vector4(Rotations.ToEuler(ReadRotation(s.Target!, local)), 0f);
                break;
            case TweenKind.RotationAdd:
                s.Start = ToVector(ReadRotation(s.Target!, local));
                // Change remains the Euler turn to add, whether or not Relative is set, while
                // Start is a quaternion; subtracting one from the other would be meaningless.
                return;
            case TweenKind.LookAt:
                var looker = Unsafe.As<Transform>(s.Target!);
                s.Start = ToVector(looker.Rotation);
                var point = relative ? looker.Position + AsVector3(end) : AsVector3(end);
                // Strength holds the up vector for this kind, set by CreateLookAt. The direction
                // is worked out once, so the end orientation does not follow if the target moves
                // during the tween.
                s.Change = ToVector(Rotations.LookRotation(point - looker.Position, x.Strength));
                s.Kind = TweenKind.RotationQuaternion;
                return;
            case TweenKind.Color:
                s.Start = ToVector(Unsafe.As<IColorTweenTarget>(s.Target!).GetTweenColor(x.Parameter));
                break;
            case TweenKind.ColorAlpha:
                s.Start = new Vector4(Unsafe.As<IColorTweenTarget>(s.Target!).GetTweenColor(x.Parameter).A, 0f, 0f, 0f);
                break;
            case TweenKind.Alpha:
                s.Start = new Vector4(Unsafe.As<IAlphaTweenTarget>(s.Target!).GetTweenAlpha(), 0f, 0f, 0f);
                break;
            case TweenKind.Fill:
                s.Start = new Vector4(Unsafe.As<IFillTweenTarget>(s.Target!).GetTweenFill(), 0f, 0f, 0f);
                break;
            case TweenKind.AnchoredPosition:
                s.Start = ReadAxes(new Vector3(Unsafe.As<IAnchoredPositionTweenTarget>(s.Target!).GetTweenAnchoredPosition(), 0f), s.Axis);
                break;
            case TweenKind.EngineTimeScale:
                s.Start = new Vector4(Unsafe.As<Clock>(s.Target!).TimeScale, 0f, 0f, 0f);
                break;
            case TweenKind.TweenTimeScale:
                // Reads 0 when the other tween has already ended, because its id and generation no
                // longer match a live tween.
                s.Start = new Vector4(GetTimeScale(x.Parameter, x.ParameterGeneration), 0f, 0f, 0f);
                break;
            case TweenKind.Path:
                BuildPath(id);
                return;
            case TweenKind.Vibration:
                StartVibration(id);
                return;
            case TweenKind.Sequence:
                StartSequence(id);
                return;
        }

        // From 2 to an end value of 5, Change becomes 3. When Rebase runs this again at 5 with
        // Relative set, Change stays 3 and the next cycle ends at 8.
        if (!relative)
        {
            s.Change = end - s.Start;
        }
    }

    /// <summary>
    /// Fixes the timeline's length and rewinds the play head. The children are not touched here;
    /// each reads its own start value when the head reaches it.
    /// </summary>
    private void StartSequence(int id)
    {
        ref var s = ref states[id];
        var data = extras[id].Sequence!;
        extras[id].Duration = data.Length;
        s.InverseDuration = data.Length > 0f ? 1f / data.Length : 0f;
        // An empty timeline has no cycle to repeat, so an endless loop count becomes a single
        // play.
        if (s.Loops < 0 && data.Length <= 0f)
        {
            s.Loops = 1;
        }

        data.Head = 0f;
        data.Cycle = 0;
        // Lets the first MoveHead include callbacks placed exactly at 0, which its test for times
        // after the old head would skip.
        data.AtCycleStart = true;
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/> plus whole <paramref name="increments"/> of the change.</summary>
    private void Apply(int id, ref TweenState s, float eased, int increments, int cycle)
    {
        // With Start 2, Change 3, eased 0.5 and two increments, k is 2.5 and the value written is
        // 9.5. Easing that overshoots takes k past the end value in the same way.
        var k = eased + increments;
        var target = s.Target!;
        switch (s.Kind)
        {
            // For the four value kinds the target is the setter delegate itself, stored there by
            // CreateValue; the getter is needed only in Startup.
            case TweenKind.FloatValue:
                Unsafe.As<Action<float>>(target)(s.Start.X + (s.Change.X * k));
                break;
            case TweenKind.Vector2Value:
                Unsafe.As<Action<Vector2>>(target)(AsVector2(s.Start + (s.Change * k)));
                break;
            case TweenKind.Vector3Value:
                Unsafe.As<Action<Vector3>>(target)(AsVector3(s.Start + (s.Change * k)));
                break;
            case TweenKind.ColorValue:
                Unsafe.As<Action<Color>>(target)(ToColor(s.Start + (s.Change * k)));
                break;
            case TweenKind.Position:
                var transform = Unsafe.As<Transform>(target);
                if ((s.Flags & TweenFlags.Local) != 0)
                {
                    transform.LocalPosition = WriteAxes(transform.LocalPosition, s.Axis, s.Start + (s.Change * k));
                }
                else
                {
                    // The present position is read only when a single axis is written, since
                    // otherwise all three components are replaced.
                    transform.Position = WriteAxes(s.Axis == 0 ? default : transform.Position, s.Axis, s.Start + (s.Change * k));
                }

                break;
            case TweenKind.Scale:
                var scaled = Unsafe.As<Transform>(target);
                scaled.LocalScale = WriteAxes(scaled.LocalScale, s.Axis, s.Start + (s.Change * k));
                break;
            case TweenKind.RotationQuaternion:
                // Uses eased without the increments: Change is an orientation, not a step that can
                // be added up, so each incremental loop ends at the same rotation.
                WriteRotation(target, (s.Flags & TweenFlags.Local) != 0, Quaternion.Slerp(ToQuaternion(s.Start), ToQuaternion(s.Change), eased));
                break;
            case TweenKind.RotationEuler:
                WriteRotation(target, (s.Flags & TweenFlags.Local) != 0, Rotations.FromEuler(AsVector3(s.Start + (s.Change * k))));
                break;
            case TweenKind.RotationAdd:
                // The angles are scaled before they become a quaternion, so turns of more than a
                // full circle and added increments are kept.
                var turn = Rotations.FromEuler(AsVector3(s.Change * k));
                var from = ToQuaternion(s.Start);
                var world = (s.Flags & TweenFlags.WorldAxes) != 0;
                // The order picks the axes: turning after the start rotation uses the outer axes
                // (the parent's when Local is set), turning before it uses the object's own.
                WriteRotation(target, (s.Flags & TweenFlags.Local) != 0, world ? Quaternion.Concatenate(from, turn) : Quaternion.Concatenate(turn, from));
                break;
            case TweenKind.Color:
                Unsafe.As<IColorTweenTarget>(target).SetTweenColor(extras[id].Parameter, ToColor(s.Start + (s.Change * k)));
                break;
            case TweenKind.ColorAlpha:
                var colored = Unsafe.As<IColorTweenTarget>(target);
                var property = extras[id].Parameter;
                // The colour is read again at each write, so changes others make to red, green and
                // blue during the tween are kept.
                colored.SetTweenColor(property, colored.GetTweenColor(property).WithAlpha(s.Start.X + (s.Change.X * k)));
                break;
            case TweenKind.Alpha:
                Unsafe.As<IAlphaTweenTarget>(target).SetTweenAlpha(s.Start.X + (s.Change.X * k));
                break;
            case TweenKind.Fill:
                Unsafe.As<IFillTweenTarget>(target).SetTweenFill(s.Start.X + (s.Change.X * k));
                break;
            case TweenKind.AnchoredPosition:
                var rect = Unsafe.As<IAnchoredPositionTweenTarget>(target);
                var current = s.Axis == 0 ? default : new Vector3(rect.GetTweenAnchoredPosition(), 0f);
                rect.SetTweenAnchoredPosition(AsVector2(WriteAxes(current, s.Axis, s.Start + (s.Change * k))));
                break;
            case TweenKind.EngineTimeScale:
                Unsafe.As<Clock>(target).TimeScale = s.Start.X + (s.Change.X * k);
                break;
            case TweenKind.TweenTimeScale:
                // Does nothing once the other tween has ended; a negative or non-finite value is
                // stored as 0.
                SetTimeScale(extras[id].Parameter, extras[id].ParameterGeneration, s.Start.X + (s.Change.X * k));
                break;
            case TweenKind.Path:
                ApplyPath(id, ref s, eased, increments, cycle);
                break;
            case TweenKind.Jump:
                ApplyJump(id, ref s, eased, k);
                break;
            case TweenKind.Vibration:
                ApplyVibration(id, ref s, eased);
                break;
        }
    }

    /// <summary>
    /// Moves in a straight line from start to end and adds Count equal hops of height Amount on Y.
    /// The line follows k, so incremental loops travel on, while the hops follow eased alone and
    /// repeat in each loop.
    /// </summary>
    private void ApplyJump(int id, ref TweenState s, float eased, float k)
    {
        ref var x = ref extras[id];
        var position = AsVector3(s.Start + (s.Change * k));
        var phase = eased * x.Count;
        // The fraction within the present hop, from 0 up to but not including 1, also when easing
        // dips below 0.
        var hop = phase - MathF.Floor(phase);
        // The parabola 4h(1 - h) is 0 at take-off and 1 halfway. With Amount 2, Count 3 and eased
        // 0.5, phase is 1.5 and hop 0.5, which adds 2; at eased 1, hop is 0 and the target lands
        // on the end position.
        position.Y += x.Amount * 4f * hop * (1f - hop);
        var transform = Unsafe.As<Transform>(s.Target!);
        if ((s.Flags & TweenFlags.Local) != 0)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }
    }

    private static Quaternion ReadRotation(object target, bool local)
    {
        var transform = Unsafe.As<Transform>(target);
        return local ? transform.LocalRotation : transform.Rotation;
    }

    /// <summary>
    /// Has to be given the same Local choice as ReadRotation was at start-up, or the start rotation
    /// would be applied in the wrong space.
    /// </summary>
    private static void WriteRotation(object target, bool local, Quaternion rotation)
    {
        var transform = Unsafe.As<Transform>(target);
        if (local)
        {
            transform.LocalRotation = rotation;
        }
        else
        {
            transform.Rotation = rotation;
        }
    }

    /// <summary>All axes, or the one axis (1 = x, 2 = y, 3 = z) in X.</summary>
    private static Vector4 ReadAxes(Vector3 value, byte axis) => axis switch
    {
        1 => new Vector4(value.X, 0f, 0f, 0f),
        2 => new Vector4(value.Y, 0f, 0f, 0f),
        3 => new Vector4(value.Z, 0f, 0f, 0f),
        _ => new Vector4(value, 0f),
    };

    /// <summary>
    /// Reverses ReadAxes: a single axis takes its value from X and the other two keep what current
    /// holds, so tweens on different axes of one target can run together. Code 0 replaces all
    /// three.
    /// </summary>
    private static Vector3 WriteAxes(Vector3 current, byte axis, Vector4 value)
    {
        switch (axis)
        {
            case 1:
                current.X = value.X;
                return current;
            case 2:
                current.Y = value.X;
                return current;
            case 3:
                current.Z = value.X;
                return current;
            default:
                return AsVector3(value);
        }
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The Vector4 overload serves plain Vector2 values; the Vector3 one drops the unused Z after
    /// WriteAxes for anchored positions.
    /// </summary>
    private static Vector2 AsVector2(Vector4 v) => new(v.X, v.Y);

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// W carries alpha, matching ToVector(Color). Nothing is clamped here, so an overshooting ease
    /// can pass on channels outside the range between start and end.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
