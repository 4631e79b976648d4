using System.Numerics;

namespace Quillfen;

/// <summary>
/// A flamethrower: one flame that stays on the gun and burns everything inside it once per interval, so
/// rapid fire does not change it. Holding the trigger keeps the one flame lit.
/// </summary>
public sealed class GunThrower : GunController
{
    public BulletThrower? bullet;

    /// <summary>Lights the flame; a flame already burning is left as it is (the trigger is held every frame).</summary>
    public override void StartShooting()
    {
        if (bullet is null || !bullet.IsThrowing)
        {
            Shoot();
        }
    }

    public override void StopShooting() => bullet?.StopThrowing();

    public override void ReleaseSecondaryCharge(float amountCharged) => Shoot();

    // One flame, kept for the gun's life.
    protected override int BulletsAhead => 1;

    // The flame rides on the gun, so it goes with the gun's scene.
    protected override bool KeepsShotsAcrossLoads => false;

    public override void Shoot()
    {
        PlayShotEffects();
        bullet ??= GetPooledBullets() as BulletThrower;
        if (bullet is null)
        {
            return;
        }

        Ready(bullet, Transform.Position + new Vector3(0f, 1.2f, 0f));
        bullet.Transform.SetParent(Transform, keepWorld: true);
        bullet.SetDamageAmount(currentBulletDamage);
        bullet.shootRate = shootRate[0];
        AutoTargetStep();
        bullet.StartThrowing();
    }
}
