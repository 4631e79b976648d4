namespace Quillfen.Platform.Tweening;

[Flags]
internal enum TweenFlags : ushort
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

    /// <summary>World axes for <see cref="TweenKind.RotationAdd"/>; the vertical-offset flag of shakes of anchored positions.</summary>
    Alternate = 1 << 9,

    /// <summary>Set once the tween sits in a run list (scaled or unscaled).</summary>
    Listed = 1 << 10,

    /// <summary>Set while the tween waits in the list of tweens made since the last frame.</summary>
    Pending = 1 << 11,

    /// <summary>The slot has been given back; it is reused once no list still names it.</summary>
    Released = 1 << 12,

    /// <summary>The next cycle of an incremental sequence: re-read the start value when reached, keep the change.</summary>
    Rebasing = 1 << 13,
}
