/*
 * Turns pickups into timed states on the player. Shield, magnet and invincibility each cancel the
 * step that would have ended an earlier one of their kind, set their flag and visuals, then
 * schedule a new end, so a repeated pickup restarts the time rather than adding to it. The
 * scheduler knows steps by name, so cancelling must use the name given to scheduling. Shield and
 * plain invincibility share isInvincible and the vehicle's blink, while the magnet has a flag of
 * its own.
 */
using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Pickups' effects on the player: heal, rapid fire, shield, magnet; invincibility and revival.</summary>
public sealed partial class PlayerController
{
    public const string DeactivateInvicibleStep = "DeactivateInvicible";
    public const string DeactivateShieldModeStep = "DeactivateShieldMode";
    public const string BlinkVehicleStep = "BlinkVehicle";
    public const string DeactivateMagnetModeStep = "DeactivateMagnetMode";
    public const float MagnetVolume = 0.5f;

    private readonly Action deactivateInvicible;
    private readonly Action deactivateShieldMode;
    private readonly Action blinkVehicle;
    private readonly Action deactivateMagnetMode;
    private readonly Action hideShield;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public PlayerController()
    {
        deactivateInvicible = DeactivateInvicible;
        blinkVehicle = BlinkVehicle;
        deactivateShieldMode = DeactivateShieldMode;
        hideShield = HideShield;
        deactivateMagnetMode = DeactivateMagnetMode;
    }

    public void HealHP(float amount)
    {
        vehicleInstance?.HealHP(amount);
        Play(hpPickUpParticle);
    }

    public void PlayXPPickUp() => Play(xpPickUpParticle);

    public void ActivateRapidMode(float duration) => vehicleInstance?.ActivateRapidMode(duration);

    public void SetInvincibleFor(float duration)
    {
        // The old end must go first or it would cut the new span short: 3 seconds asked for at 0
        // and again at 2 would end at 3 instead of 5.
        CancelScheduled(DeactivateInvicibleStep);
        isInvincible = true;
        vehicleInstance?.StopBlinking();
        vehicleInstance?.BlinkVehicle();
        Schedule(DeactivateInvicibleStep, deactivateInvicible, duration);
    }

    public void DeactivateInvicible()
    {
        vehicleInstance?.StopBlinking();
        isInvincible = false;
    }

    /// <summary>Called by the vehicle when its blink has run out.</summary>
    public void TurnOffInvincible() => isInvincible = false;

    public void BlinkVehicle() => vehicleInstance?.BlinkVehicle();

    public void PrepareToContinueGame()
    {
        Transform.Position = Vector3.Zero;
        vehicleInstance?.RessurectVehicle();
        EventManager.TriggerEvent(GameEventNames.ContinueTotal);
        // Comes last because it blinks the vehicle that has just been revived.
        SetInvincibleFor(3f);
    }

    public void ActivateShieldMode(float duration)
    {
        // Both steps of an earlier shield are cancelled and its warning blink is stopped. A blink
        // that ran out would call TurnOffInvincible and end the new shield's invincibility early.
        CancelScheduled(DeactivateShieldModeStep);
        vehicleInstance?.StopBlinking();
        CancelScheduled(BlinkVehicleStep);
        isInvincible = true;
        if (shieldObject is not null)
        {
            shieldObject.SetActive(true);
            // A shrink left from an expiring shield would otherwise work against the growth and
            // switch the shield off at its end.
            shieldObject.Transform.KillTweens();
            shieldObject.Transform.LocalScale = Vector3.Zero;
            if (shieldObject.GetComponent<BulletShieldBall>() is { } ball)
            {
                var attackLevel = vehicleInstance?.vehicleInfoInstance.attackLevel ?? 0;
                // The prestige strength is already in shieldDamage.
                ball.SetDamageAmount(GunController.DamageFor(shieldDamage, attackLevel, 1f));
                ball.shootRate = shieldShootRate;
            }

            shieldObject.Transform.TweenScale(1f, 0.5f);
        }

        // The blink warns of the end and the shrink fills the last half second. With a duration of
        // 10, the blink starts at 8, the shrink at 9.5, and the shield is hidden at 10.
        Schedule(BlinkVehicleStep, blinkVehicle, duration - 2f);
        Schedule(DeactivateShieldModeStep, deactivateShieldMode, duration - 0.5f);
    }

    /// <summary>Shrinks the shield away; the invincibility ends with the blink started before it.</summary>
    public void DeactivateShieldMode()
    {
        if (shieldObject is null)
        {
            return;
        }

        // Drops a growth still under way so that one tween alone sets the scale. The object is
        // switched off on completion, since doing it here would hide the shrink.
        shieldObject.Transform.KillTweens();
        shieldObject.Transform.TweenScale(0f, 0.5f).OnComplete(hideShield);
    }

    public void ActivateMagnetMode(float duration)
    {
        CancelScheduled(DeactivateMagnetModeStep);
        SoundManager.PlaySFXInArray(magnetSFX[0], Transform.Position, MagnetVolume);
        if (magnetSFX[1] is { } loop)
        {
            SoundManager.PlayPowerUpLoopSFX(loop, MagnetVolume);
        }

        isMagnetMode = true;
        magnetRadar?.SetActive(true);
        Play(magnetParticle);
        Schedule(DeactivateMagnetModeStep, deactivateMagnetMode, duration);
    }

    public void DeactivateMagnetMode()
    {
        isMagnetMode = false;
        magnetRadar?.SetActive(false);
        magnetParticle?.Stop();
        SoundManager.StopPowerUpLoopSFX();
        SoundManager.PlaySFXInArray(magnetSFX[2], Transform.Position, MagnetVolume);
    }

    private void HideShield() => shieldObject?.SetActive(false);

    private static void Play(Platform.Rendering.ParticleEffect? effect)
    {
        if (effect is null)
        {
            return;
        }

        // The effect's object may be switched off, so it is switched on before playing.
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}
