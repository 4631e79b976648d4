/*
 * Mounts a vehicle's guns, keeps its health and runs its blink during play. Guns are instantiated
 * under the vehicle from templates and levels in its saved record, so vehicleInfoInstance must be
 * set before they are mounted; the shooting and charge calls then pass straight to whichever gun
 * exists. Damage and healing keep currentHP between 0 and maxHP and push the fraction to the
 * health bar, if one is set. Death only hides the model, which lets revival show the same object
 * again.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The vehicle's services in a run: guns, health, blink, death and revival.</summary>
public partial class Vehicle
{
    public const int BlinkLoops = 20;
    public const float BlinkStepSeconds = 0.2f;
    public const float BlinkSpeedUp = 3f;

    public TweenSequence blinkingTween;

    private readonly Action turnOffInvincible;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public Vehicle()
    {
        turnOffInvincible = TurnOffParentInvincible;
    }

    /// <summary>Mounts the main and charge guns for the player, or the one self-aiming gun for a sidekick.</summary>
    public void UpdatePreferredGunForMainPlayer(bool forMainPlayer)
    {
        if (forMainPlayer)
        {
            var debugGun = GameServices.Current.Debug.Gun;
            // A debug gun replaces both templates, each in its own role; otherwise slot 0 of
            // gunPrefab is the main gun and slot 1 the charge gun.
            var main = debugGun is { } kind ? GunTemplates.For(kind, GunTemplates.Role.Main) : gunPrefab[0];
            var charge = debugGun is { } same ? GunTemplates.For(same, GunTemplates.Role.Charge) : gunPrefab[1];
            gunInstance = MountGun(main, new Vector3(0f, gunYPos, 0f), vehicleInfoInstance.attackLevel);
            gunSecondaryInstance = MountGun(charge, Vector3.Zero, vehicleInfoInstance.chargeLevel);
            // The charge gun is silenced as soon as it is mounted, because it should fire only
            // through ReleaseSecondaryCharge.
            gunSecondaryInstance?.StopShooting();
        }
        else
        {
            gunInstance = MountGun(sidekickGunPrefab, Vector3.Zero, vehicleInfoInstance.attackLevel);
        }
    }

    public void SetHealthBar(HealthBarController bar)
    {
        healthBarInstance = bar;
        bar.ResetHealthBar();
    }

    public void ApplyDamage(int amount)
    {
        // The floor of 0 absorbs overkill: 30 health minus 50 gives 0, not -20. Nothing here
        // reacts to reaching 0, so the caller has to check currentHP.
        currentHP = Math.Max(0, currentHP - amount);
        ShowHealth();
    }

    /// <summary>Adds a fraction of the full health, never past it.</summary>
    public void HealHP(float fraction)
    {
        // The cast drops the fraction before adding: a quarter of 1550 is 387.5 and heals 387.
        currentHP = Math.Min(maxHP, currentHP + (int)(maxHP * fraction));
        ShowHealth();
    }

    public void DestroyVehicle() => SetModelShown(false);

    public void RessurectVehicle()
    {
        currentHP = maxHP;
        if (healthBarInstance is not null)
        {
            healthBarInstance.SceneObject.SetActive(true);
            healthBarInstance.ResetHealthBar();
        }

        SetModelShown(true);
        // The scale starts from zero so the model grows into view; OutBack overshoots full size
        // briefly before settling at 1.
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Twenty glow pulses that speed up to three times their pace; the end lifts the invincibility.</summary>
    public void BlinkVehicle()
    {
        // An earlier blink is ended first, or two sequences would drive the same emission colour.
        blinkingTween.Kill();
        if (myRenderer is null)
        {
            return;
        }

        var material = myRenderer.Material;
        var tweens = Engine.Tweens;
        blinkingTween = tweens.Sequence()
            .Append(tweens.Color(material, Color.White, BlinkStepSeconds, TweenColorProperty.Emission))
            .Append(tweens.Color(material, Color.Black, BlinkStepSeconds, TweenColorProperty.Emission))
            .SetLoops(BlinkLoops, LoopType.Restart)
            .OnComplete(turnOffInvincible);
        // One loop is two 0.2 s steps, so 20 loops last 8 s at normal pace; raised to triple pace
        // within 0.2 s, the blink ends in just under three seconds.
        blinkingTween.TweenTimeScale(BlinkSpeedUp, BlinkStepSeconds);
    }

    public void StopBlinking()
    {
        blinkingTween.Kill();
        if (myRenderer is not null)
        {
            // A blink cut short can leave the body partly lit, so the glow is faded back to black.
            Engine.Tweens.Color(myRenderer.Material, Color.Black, BlinkStepSeconds, TweenColorProperty.Emission);
        }
    }

    public void StartShooting() => gunInstance?.StartShooting();

    public void StopShooting() => gunInstance?.StopShooting();

    public void ReleaseSecondaryCharge(float amountCharged) => gunSecondaryInstance?.ReleaseSecondaryCharge(amountCharged);

    public void StopReleasingSecondaryCharge() => gunSecondaryInstance?.StopReleasingSecondaryCharge();

    public void ActivateRapidMode(float duration)
    {
        gunInstance?.ActivateRapidMode(duration);
        PlayRapidPickUpParticle();
    }

    public void PlayRapidPickUpParticle()
    {
        if (rapidPickUpParticle is null)
        {
            return;
        }

        rapidPickUpParticle.SceneObject.SetActive(true);
        rapidPickUpParticle.Play();
    }

    /// <summary>
    /// Returns null for a missing template, or when the copy has no GunController, which is why the
    /// callers use null-conditional calls.
    /// </summary>
    private GunController? MountGun(Platform.Scenes.Template? template, Vector3 localPosition, int level)
    {
        if (template is null)
        {
            return null;
        }

        var gunObject = Engine.Instantiate(template, Transform);
        gunObject.Transform.LocalPosition = localPosition;
        var gun = gunObject.GetComponent<GunController>();
        gun?.SetAttackLevel(level);
        return gun;
    }

    /// <summary>
    /// The cast avoids integer division, which would show 500 of 1000 as 0 instead of 0.5; a maxHP
    /// of 0 shows an empty bar.
    /// </summary>
    private void ShowHealth() => healthBarInstance?.SetHealthBarTo(maxHP > 0 ? currentHP / (float)maxHP : 0f);

    private void SetModelShown(bool shown)
    {
        if (myRenderer is not null)
        {
            myRenderer.SceneObject.SetActive(shown);
        }

        bottomWheels?.SetActive(shown);
    }

    private void TurnOffParentInvincible() => SceneObject.GetComponentInParent<PlayerController>()?.TurnOffInvincible();
}
