using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// The per-frame part of one pooled tween, kept small and in one array so a frame walks memory in order.
/// Values of every kind live in <see cref="Start"/> and <see cref="Change"/> (a quaternion, a colour or an
/// axis value in X); until start-up <see cref="Change"/> holds the end value as given.
/// </summary>
internal struct TweenState
{
    public Vector4 Start;
    public Vector4 Change;
    public object? Target;
    public SceneObject? Owner;
    public float Elapsed;
    public float Position;
    public float Duration;
    public float InverseDuration;
    public float Delay;
    public float TimeScale;
    public float Overshoot;
    public int Loops;
    public int Parameter;
    public TweenFlags Flags;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public byte Axis;
}
