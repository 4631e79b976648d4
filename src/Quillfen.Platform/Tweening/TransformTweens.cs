using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Tweens of a transform: position (world or local, all axes or one), rotation, scale, paths, jumps, shakes
/// and punches. Each starts from the value the transform has when the tween starts.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenKind.Position, new Vector4(to, 0f), duration);

    public static Tween TweenPositionX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 0, to, duration);

    public static Tween TweenPositionY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 1, to, duration);

    public static Tween TweenPositionZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 2, to, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenKind.Position, new Vector4(to, 0f), duration, TweenFlags.Local);

    public static Tween TweenLocalPositionX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 0, to, duration, TweenFlags.Local);

    public static Tween TweenLocalPositionY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 1, to, duration, TweenFlags.Local);

    public static Tween TweenLocalPositionZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Position, 2, to, duration, TweenFlags.Local);

    /// <summary>Turns to the world Euler angles <paramref name="to"/> (degrees) in the given way.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, to, duration, mode, local: false);

    public static Tween TweenLocalRotation(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, to, duration, mode, local: true);

    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration) =>
        Make(transform, TweenKind.RotationQuaternion, new Vector4(to.X, to.Y, to.Z, to.W), duration);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        Make(transform, TweenKind.RotationQuaternion, new Vector4(to.X, to.Y, to.Z, to.W), duration, TweenFlags.Local);

    /// <summary>Turns so that the forward axis points at the world point <paramref name="point"/> (+y kept up where it can).</summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 point, float duration) =>
        transform.SceneObject.Engine.Tweens.CreateLookAt(transform, point, Vector3.UnitY, duration);

    public static Tween TweenLookAt(this Transform transform, Vector3 point, Vector3 up, float duration) =>
        transform.SceneObject.Engine.Tweens.CreateLookAt(transform, point, up, duration);

    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Make(transform, TweenKind.Scale, new Vector4(to, to, to, 0f), duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenKind.Scale, new Vector4(to, 0f), duration);

    public static Tween TweenScaleX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Scale, 0, to, duration);

    public static Tween TweenScaleY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Scale, 1, to, duration);

    public static Tween TweenScaleZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.Scale, 2, to, duration);

    /// <summary>
    /// Moves along world waypoints from the current position (waypoint 0). The waypoints are copied, so a
    /// reused array or a stack buffer is fine. Use <c>SetLookAhead</c> to face along the path, <c>OnWaypoint</c> to hear each point.
    /// </summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType pathType = PathType.Linear) =>
        transform.SceneObject.Engine.Tweens.CreatePath(transform, waypoints, duration, pathType, local: false);

    public static Tween TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType pathType = PathType.Linear) =>
        transform.SceneObject.Engine.Tweens.CreatePath(transform, waypoints, duration, pathType, local: true);

    /// <summary>Moves to <paramref name="to"/> in <paramref name="jumps"/> hops rising <paramref name="power"/> above the straight line.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        transform.SceneObject.Engine.Tweens.CreateJump(transform, to, power, jumps, duration, local: false);

    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        transform.SceneObject.Engine.Tweens.CreateJump(transform, to, power, jumps, duration, local: true);

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> moves per second up to <paramref name="strength"/> on
    /// each axis, each turned from the opposite of the last by up to <paramref name="randomness"/> degrees,
    /// shrinking to nothing with <paramref name="fadeOut"/>. Ends exactly where it started.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Position, duration, strength, vibrato, randomness, fadeOut, punch: false);

    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Position, duration, new Vector3(strength), vibrato, randomness, fadeOut, punch: false);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Rotation, duration, strength, vibrato, randomness, fadeOut, punch: false);

    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Rotation, duration, new Vector3(strength), vibrato, randomness, fadeOut, punch: false);

    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Scale, duration, strength, vibrato, randomness, fadeOut, punch: false);

    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, VibrationChannel.Scale, duration, new Vector3(strength), vibrato, randomness, fadeOut, punch: false);

    /// <summary>
    /// Punches the local position toward <paramref name="punch"/> and springs back: <paramref name="vibrato"/>
    /// swings per second, each back swing <paramref name="elasticity"/> (0 to 1) of the forward one, dying away.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, VibrationChannel.Position, duration, punch, vibrato, elasticity, fadeOut: true, punch: true);

    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, VibrationChannel.Rotation, duration, punch, vibrato, elasticity, fadeOut: true, punch: true);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, VibrationChannel.Scale, duration, punch, vibrato, elasticity, fadeOut: true, punch: true);

    /// <summary>Kills the running tweens of this transform; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => transform.SceneObject.Engine.Tweens.Kill(transform, complete);

    private static Tween Make(Transform transform, TweenKind kind, Vector4 end, float duration, TweenFlags flags = TweenFlags.None) =>
        transform.SceneObject.Engine.Tweens.Create(kind, transform, end, duration, flags);

    private static Tween Axis(Transform transform, TweenKind kind, int axis, float to, float duration, TweenFlags flags = TweenFlags.None) =>
        transform.SceneObject.Engine.Tweens.Create(kind, transform, new Vector4(to, 0f, 0f, 0f), duration, flags, TweenEngine.AxisCode(axis));

    private static Tween Rotate(Transform transform, Vector3 to, float duration, RotateMode mode, bool local)
    {
        var flags = local ? TweenFlags.Local : TweenFlags.None;
        var end = new Vector4(to, 0f);
        return mode switch
        {
            RotateMode.FastBeyond360 => Make(transform, TweenKind.RotationEuler, end, duration, flags),
            RotateMode.LocalAxisAdd => Make(transform, TweenKind.RotationAdd, end, duration, flags),
            RotateMode.WorldAxisAdd => Make(transform, TweenKind.RotationAdd, end, duration, flags | TweenFlags.WorldAxes),
            _ => Make(transform, TweenKind.RotationFast, end, duration, flags),
        };
    }

    private static Tween Vibrate(Transform transform, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float amount, bool fadeOut, bool punch) =>
        transform.SceneObject.Engine.Tweens.CreateVibration(transform, channel, duration, strength, vibrato, amount, fadeOut, punch);
}
