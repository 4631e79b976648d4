using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Contacts with enemies, enemy shots and pickups, and the death they may bring.</summary>
public sealed partial class PlayerController : ITriggerHandler
{
    private Template? deathExplosionTemplate;
    private SceneObject? deathExplosion;

    public void OnTriggerEnter(Collider other)
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        var target = other.SceneObject;
        switch (target.Layer)
        {
            case CONSTANTS.LAYER_ENEMY or CONSTANTS.LAYER_ENEMY_BOSS when !isInvincible:
                GameManager.HurtEffects();
                if (target.GetComponent<Enemy>() is { } enemy)
                {
                    Collide(enemy);
                }

                CheckDeath();
                break;
            case CONSTANTS.LAYER_ENEMY_BULLET when !isInvincible:
                GameManager.HurtEffects();
                if (target.GetComponent<BulletEnemy>() is { } shot)
                {
                    vehicleInstance?.ApplyDamage(shot.damage);
                    shot.AfterHitPlayer();
                }

                CheckDeath();
                break;
            case CONSTANTS.LAYER_POWER_UP:
                target.GetComponent<PowerUp>()?.ActivatePowerUp();
                target.GetComponent<PowerUp>()?.PowerUpCollected();
                break;
        }
    }

    /// <summary>A lasting enemy shot hurts once per its interval, timed by one accumulator for all of them.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState || isInvincible || other.SceneObject.Layer != CONSTANTS.LAYER_ENEMY_BULLET)
        {
            return;
        }

        if (other.SceneObject.GetComponent<BulletEnemy>() is not { } shot)
        {
            return;
        }

        currentEnemyBulletShootRate += Time.DeltaTime;
        if (currentEnemyBulletShootRate >= shot.shootRate)
        {
            GameManager.HurtEffects();
            currentEnemyBulletShootRate = 0f;
            vehicleInstance?.ApplyDamage(shot.damage);
            CheckDeath();
        }
    }

    /// <summary>A collision is a trade: each side loses what the other had left before it.</summary>
    private void Collide(Enemy enemy)
    {
        if (vehicleInstance is null)
        {
            return;
        }

        var before = vehicleInstance.currentHP;
        if (enemy.currentHealth >= 1)
        {
            vehicleInstance.ApplyDamage(enemy.currentHealth);
        }

        // The damage texts' cache: rams come at the same few health values run after run.
        enemy.ApplyDamage(before, DamageTexts.Of(before));
    }

    /// <summary>Debug: the vehicle dies at once, as from a fatal hit (explosion, game over, the counter).</summary>
    public void SelfDestruct()
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState || vehicleInstance is null)
        {
            return;
        }

        vehicleInstance.ApplyDamage(vehicleInstance.currentHP);
        CheckDeath();
    }

    private void CheckDeath()
    {
        if (vehicleInstance is not null && vehicleInstance.currentHP <= 0)
        {
            Die();
        }
    }

    private void Die()
    {
        var rate = PreferenceKeys.RateUsShowTimer;
        rateUsTimer = rate.Get();
        RateUs.PromptAfterDeath(rateUsTimer);
        rate.Set(rateUsTimer + 1);
        SoundManager.StopPlayerLoopSFX();
        vehicleInstance!.StopShooting();
        vehicleInstance.StopReleasingSecondaryCharge();
        SoundManager.PlaySFXInArray(hitSFX, Transform.Position, 1f);
        PlayDeathExplosion();

        vehicleInstance.DestroyVehicle();
        healthBarInstance?.SceneObject.SetActive(false);
        GameManager.SetGameOver();
        if (isMagnetMode)
        {
            CancelAllScheduled();
            magnetParticle?.Stop();
            DeactivateMagnetMode();
        }

        runningParticle?.Stop();
    }

    /// <summary>
    /// Readies the vehicle's death explosion, switched off, so a death in play builds nothing: the one kept with the
    /// player's shots across loads, else one built for this scene.
    /// </summary>
    private void ReadyDeathExplosion()
    {
        if (vehicleInstance?.explodeParticlePrefab is not { } template || template == deathExplosionTemplate)
        {
            return;
        }

        if (deathExplosion is not null && deathExplosion.Scene == SceneObject.Scene)
        {
            Engine.Destroy(deathExplosion);
        }

        deathExplosionTemplate = template;
        deathExplosion = LastingStock.Find<PlayerShotStock>(Engine, PlayerShotStock.SceneName) is { } kept ? kept.Effect(template) : Engine.Instantiate(template);
        deathExplosion.SetActive(false);
    }

    /// <summary>Replays the death explosion where the vehicle is; switching it on again restarts its bursts.</summary>
    private void PlayDeathExplosion()
    {
        ReadyDeathExplosion();
        if (deathExplosion is null)
        {
            return;
        }

        deathExplosion.SetActive(false);
        deathExplosion.Transform.Position = Transform.Position;
        deathExplosion.SetActive(true);
    }
}
