using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Quillfen.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>; kept in the effect's fixed pool.</summary>
[SuppressMessage("Design", "CA1051", Justification = "A pooled value updated in place every frame; fields keep the update a plain store.")]
public struct Particle
{
    /// <summary>World position, or local to the effect when it does not simulate in world space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
