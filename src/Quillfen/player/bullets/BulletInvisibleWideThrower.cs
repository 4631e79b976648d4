using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The wide thrower's burning volume: it sweeps 30 units up the field and switches off, leaving a trail of fire
/// as wide as the volume, so the charge's width can be seen.
/// </summary>
public sealed class BulletInvisibleWideThrower : BulletPassThrough
{
    public const float SweepLength = 30f;

    public ParticleEffect? burnParticle;

    /// <summary>The sweep is always 30 units, whatever length is asked; the fire spreads over the volume's width.</summary>
    public void ShootForward(float byZAmount, float duration)
    {
        if (burnParticle is not null)
        {
            burnParticle.ShapeRadius = Transform.LocalScale.X * 0.5f;
            burnParticle.Play();
        }

        Transform.TweenPosition(new Vector3(0f, 0f, SweepLength), duration).SetRelative().OnComplete(deactivate);
    }
}
