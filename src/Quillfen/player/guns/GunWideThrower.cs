/*
 * Fires two things per shot: an unseen volume from a pool of its own and a fan of visible bullets
 * from the base pool, sent out through GunWide's helper. ReleaseSecondaryCharge stores the charge
 * and shoots once; later shots reuse that charge for width, volume damage and fan size. Both pools
 * are filled at creation and switched off together between scenes.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A fan of one, three or five bullets riding on a wide unseen burning volume; the last charge decides the
/// fan and the width (a self-aiming gun always uses the widest).
/// </summary>
public sealed class GunWideThrower : GunController
{
    public const float NarrowBelow = 0.33f;
    public const float MediumBelow = 0.66f;

    public Template? invisibleBulletPrefab;
    public readonly List<Bullet> invisibleBulletPool = [];
    public Bullet? invisibleBullet;
    public float amountCharged;
    public AudioClip[] gunThrowerSFX = [];

    /// <summary>The burning volume's width for a charge.</summary>
    public static float WidthFor(float charge, bool selfAiming) => selfAiming ? 8f : charge < NarrowBelow ? 2f : charge < MediumBelow ? 5f : 8f;

    public override void ReleaseSecondaryCharge(float amountCharged)
    {
        currentBulletPrefab = FirstBulletPrefab();
        // A charge of 0.02 or less fires nothing and leaves the previous charge in force.
        if (amountCharged > 0.02f)
        {
            this.amountCharged = amountCharged;
            Shoot();
        }
    }

    // The centre bullet and at most two pairs beside it.
    protected override int BulletsPerShot => 5;

    public override void RestForNextScene(int attackLevel)
    {
        base.RestForNextScene(attackLevel);
        RestPool(invisibleBulletPool);
        invisibleBullet = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // One volume goes with each shot, so this pool needs ShotsAhead and not the fivefold count
        // of the visible bullets.
        FillPool(invisibleBulletPool, invisibleBulletPrefab, ShotsAhead, SceneObject);
    }

    public Bullet GetInvisiblePooledBullets()
    {
        var volume = TakeFrom(invisibleBulletPool, invisibleBulletPrefab, SceneObject);
        // TakeFrom returns the first inactive entry, so the volume must be switched on before the
        // next take or the same one would be handed out again.
        volume.SceneObject.SetActive(true);
        volume.Transform.KillTweens();
        return volume;
    }

    public override void Shoot()
    {
        if (gunThrowerSFX.Length > 0)
        {
            PlayShotEffects(gunThrowerSFX[Engine.Random.Range(0, gunThrowerSFX.Length)]);
        }

        var volume = GetInvisiblePooledBullets();
        invisibleBullet = volume;
        volume.Transform.Position = Transform.Position + new Vector3(0f, 1.2f, 1f);
        // Only the volume gains from the charge: at 0.5 it deals 1.5 times the damage, while the
        // fan bullets keep the plain amount.
        volume.SetDamageAmount((int)((amountCharged + 1f) * currentBulletDamage));
        volume.shootRate = currentShootRate;
        volume.Transform.LocalScale = new Vector3(WidthFor(amountCharged, autoTarget), 5f, 5f);
        (volume as BulletInvisibleWideThrower)?.ShootForward(30f, bulletTravelDuration);
        AutoTargetStep();

        GunWide.FireFanBullet(this, GetPooledBullets(), new Vector3(0f, 1f, 1f), 0f, currentBulletDamage, bulletTravelDuration);
        // The thresholds match WidthFor: a charge of 0.5 gives width 5 and one pair, three bullets
        // in all.
        var fanPairs = autoTarget ? 2 : amountCharged >= MediumBelow ? 2 : amountCharged >= NarrowBelow ? 1 : 0;
        // Fan lists its pairs first, indices 0 and 1 at 5 degrees and 2 and 3 at 10, so the loop
        // stops before the centre entry at index 4, whose yaw is already fired above.
        for (var i = 0; i < fanPairs * 2; i++)
        {
            GunWide.FireFanBullet(this, GetPooledBullets(), GunWide.Fan[i].Offset, GunWide.Fan[i].Yaw, currentBulletDamage, bulletTravelDuration);
        }
    }
}
