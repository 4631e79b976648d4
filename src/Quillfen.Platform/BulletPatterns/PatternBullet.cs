using System.Diagnostics.CodeAnalysis;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// The facility's part of a bullet: its motion and age. Its <see cref="BulletPool"/> moves it; switching the
/// bullet's object off by any means (a hit handled by the game, <see cref="BulletPool.Return"/>) frees it for reuse.
/// </summary>
public sealed class PatternBullet : Component
{
    [SuppressMessage("Design", "CA1051", Justification = "The motion is a value stepped in place every frame by the pool.")]
    public BulletMotion Motion;

    /// <summary>Seconds of game time since it was fired.</summary>
    public float Age { get; internal set; }

    /// <summary>The pool it belongs to.</summary>
    public BulletPool Pool { get; internal set; } = null!;

    /// <summary>Its place in the pool's live list, or −1 while free.</summary>
    internal int LiveIndex { get; set; } = -1;

    public bool IsLive => LiveIndex >= 0;

    protected internal override void OnDisable() => Pool.Release(this);

    protected internal override void OnDestroy() => Pool.Forget(this);
}
