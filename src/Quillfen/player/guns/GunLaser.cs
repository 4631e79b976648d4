/*
 * Fires one beam per shot, with a charge releasing a single stronger beam at once rather than a
 * series; the stored charge also shapes later shots until the next release.
 */
using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Fires a beam that passes through enemies; a charge widens it and adds damage.</summary>
public sealed class GunLaser : GunController
{
    public float sizeMultiplier = 4f;
    public Vector3 originalScale = new(2f, 2f, 20f);
    public float extraDamage;
    public float extraSize;

    public override void ReleaseSecondaryCharge(float amountCharged)
    {
        currentBulletPrefab = FirstBulletPrefab();
        extraDamage = amountCharged;
        extraSize = sizeMultiplier * amountCharged;
        Shoot();
    }

    public override void Shoot()
    {
        if (autoTarget && AutoTargetStep() is null)
        {
            return;
        }

        // Damage scales as 1 + charge, so a charge of 0.5 turns 140 into 210.
        var beam = TakeBullet(new Vector3(0f, 1f, 1f), (int)((1f + extraDamage) * currentBulletDamage));
        // Set on each shot because a pooled beam keeps its last width; at full charge X is 2 × (1
        // + 4) = 10.
        beam.Transform.LocalScale = new Vector3(originalScale.X * (1f + extraSize), originalScale.Y, originalScale.Z);
        beam.shootRate = currentShootRate;
        PlayShotEffects();
        FlyStraight(beam, Ease.OutQuad);
    }
}
