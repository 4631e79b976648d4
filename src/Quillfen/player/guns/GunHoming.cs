using System.Numerics;

namespace Quillfen;

/// <summary>Fires a homing rocket; a self-aiming launcher with no enemy to find holds its fire.</summary>
public sealed class GunHoming : GunController
{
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
