using System.Numerics;

namespace Quillfen;

/// <summary>Fires a homing rocket; a self-aiming launcher with no enemy to find holds its fire.</summary>
public sealed class GunHoming : GunController
{
    // A rocket swerves along its path, then homes for at most its bounded time (a hit within it frees it a little later).
    protected override float LongestFlight => BulletHoming.PathSeconds + BulletHoming.MaxHomingSeconds;

    public override void Shoot()
    {
        PlayShotEffects();
        if (autoTarget && AutoTargetStep() is null)
        {
            return;
        }

        TakeBullet(new Vector3(0f, 1f, 1f));
    }
}
