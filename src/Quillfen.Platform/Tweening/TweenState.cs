using System.Numerics;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// The per-frame part of one pooled tween: 64 bytes in one array, so a frame walks memory in order, one cache
/// line per tween. Values of every kind live in <see cref="Start"/> and <see cref="Change"/> (a quaternion, a
/// colour or an axis value in X); until start-up <see cref="Change"/> holds the end value as given.
/// <see cref="Elapsed"/> counts from minus the delay, so it reads as the position once the tween has started.
/// </summary>
internal struct TweenState
{
    public Vector4 Start;
    public Vector4 Change;
    public object? Target;
    public float Elapsed;
    public float InverseDuration;
    public float TimeScale;
    public int Loops;
    public TweenFlags Flags;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public byte Axis;
}
