using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// Fires a missile straight ahead, or, with a target, straight at where the target is now. The gun pools the
/// missiles' blasts beside its missiles, one per missile it builds ahead, so a hit builds nothing.
/// </summary>
public sealed class GunMissileStraight : GunController
{
    public ParticleEffect? smokeParticle;

    /// <summary>The blasts of this gun's missiles; a root object, so a blast stays where its missile burst.</summary>
    public PoolManager? blastPool;

    public override void Shoot()
    {
        var missile = TakeBullet(new Vector3(0f, 0f, 1f));
        if (missile is BulletMissileStraight straight)
        {
            straight.explodeRadarPrefab = blastPool;
        }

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

    protected override void OnCreate()
    {
        base.OnCreate();
        blastPool ??= PoolManager.Create<PoolManager>(Engine, SceneObject.Name + "Blasts", BulletTemplates.MissileBlast, BulletsAhead);

        // Missiles kept from a gun of the last scene burst into this gun's blasts.
        foreach (var bullet in bulletPool)
        {
            if (bullet is BulletMissileStraight missile)
            {
                missile.explodeRadarPrefab = blastPool;
            }
        }
    }
}
