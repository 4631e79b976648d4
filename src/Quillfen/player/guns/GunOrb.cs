/*
 * Fires a single orb per shot, sized by the whole number kept from the last charge release.
 * Without a target it takes the shared straight flight; with one it flies a fixed distance along
 * the line to it.
 */
using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Fires an orb that grows to the size of the last charge and rolls through enemies.</summary>
public sealed class GunOrb : GunController
{
    public const float GrowSeconds = 0.1f;
    public const float AimedDistance = 50f;

    public int orbSize;

    public override void ReleaseSecondaryCharge(float amountCharged)
    {
        currentBulletPrefab = FirstBulletPrefab();
        // Flooring gives whole sizes: with 5 full-charge shots, a charge of 0.5 gives 2.
        orbSize = (int)MathF.Floor(secondaryMaxNumberOfBullets * amountCharged);
        Shoot();
    }

    public override void Shoot()
    {
        var orb = TakeBullet(new Vector3(0f, 1f, 1f));
        // A reused orb still has its old scale, so growth restarts from zero; TakeBullet has
        // already killed its earlier tweens.
        orb.Transform.LocalScale = Vector3.Zero;
        orb.Transform.TweenScale(orbSize, GrowSeconds);
        PlayShotEffects();
        var aim = AutoTargetStep();
        if (aim is null)
        {
            FlyStraight(orb, Ease.OutQuad);
            return;
        }

        var toTarget = aim.Transform.Position - Transform.Position;
        var length = toTarget.Length();
        // Dividing by the length gives a direction, so the orb goes 50 units however near the
        // target is; the guard avoids dividing by zero when both positions coincide.
        var move = length < 0.00001f ? Vector3.Zero : toTarget / length * AimedDistance;
        orb.Transform.Rotation = Rotations.LookRotation(toTarget, Vector3.UnitY);
        orb.Transform.TweenPosition(move, bulletTravelDurationAutoShoot).SetRelative().SetEase(Ease.Linear).OnComplete(orb.deactivate);
    }
}
