namespace Quillfen.Platform.Tweening;

[Flags]
internal enum TweenFlags : uint
{
    None = 0,
    Started = 1 << 0,
    Completed = 1 << 1,
    Killed = 1 << 2,
    Paused = 1 << 3,
    Relative = 1 << 4,
    Unscaled = 1 << 5,
    Local = 1 << 6,
    Nested = 1 << 7,
    HasUpdateCallback = 1 << 8,

    /// <summary>Turns of <see cref="TweenKind.RotationAdd"/> are about the world axes rather than the object's own.</summary>
    WorldAxes = 1 << 9,

    /// <summary>Set once the tween sits in a run list (scaled or unscaled).</summary>
    Listed = 1 << 10,

    /// <summary>Set while the tween waits in the list of tweens made since the last frame.</summary>
    Pending = 1 << 11,

    /// <summary>The slot has been given back; it is reused once no list still names it.</summary>
    Released = 1 << 12,

    /// <summary>The next cycle of an incremental sequence: re-read the start value when reached, keep the change.</summary>
    Rebasing = 1 << 13,

    /// <summary>One cycle of a value kind with the standard overshoot: the frame step may take its inline path.</summary>
    Simple = 1 << 14,

    /// <summary>The target is a transform; its object being destroyed ends the tween.</summary>
    OwnedByTransform = 1 << 15,

    /// <summary>The target is a component; its object being destroyed ends the tween.</summary>
    OwnedByComponent = 1 << 16,

    HasStepCallback = 1 << 17,
}
