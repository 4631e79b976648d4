using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A fast gun with a scattered muzzle; a charge becomes a long burst (whole fifths only).</summary>
public sealed class GunMiniGun : GunController
{
    public float minX = -1f;
    public float maxX = 1f;
    public int chargeMultiplication = 30;

    public override void ReleaseSecondaryCharge(float amountCharged)
    {
        currentBulletPrefab = FirstBulletPrefab();
        ScheduleShots((int)MathF.Floor(secondaryMaxNumberOfBullets * amountCharged) * chargeMultiplication);
    }

    public override void Shoot()
    {
        var random = Engine.Random;
        var bullet = TakeBullet(new Vector3(random.Range(minX, maxX), random.Range(1.2f, 1.3f), random.Range(1.2f, 1.8f)));
        PlayShotEffects();
        AutoTargetStep();
        FlyStraight(bullet, Ease.OutQuad);
    }
}
