using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Fires a missile straight ahead, or, with a target, straight at where the target is now.</summary>
public sealed class GunMissileStraight : GunController
{
    public ParticleEffect? smokeParticle;

    public override void Shoot()
    {
        var missile = TakeBullet(new Vector3(0f, 0f, 1f));
        PlayShotEffects();
        smokeParticle?.Play();
        var aim = AutoTargetStep();
        if (aim is null)
        {
            FlyStraight(missile, Ease.InQuad);
            return;
        }

        var to = aim.Transform.Position;
        missile.Transform.Rotation = Rotations.LookRotation(to - Transform.Position, Vector3.UnitY);
        missile.Transform.TweenPosition(to, bulletTravelDurationAutoShoot).SetEase(Ease.Linear).OnComplete(missile.deactivate);
    }
}
