using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// Everything hostile that the player shoots: health for the level, hits by the player's shots while inside
/// the play area, the hit blink, the floating health bar, and a destruction that pays out exactly once. Enemy
/// objects come from their kind's pool and go back to it by switching themselves off.
/// </summary>
public abstract class Enemy : Component, IUpdatable, ITriggerHandler
{
    public enum NormalType
    {
        Enemy01 = 0,
        Enemy02 = 1,
        Enemy03 = 2,
        Enemy04 = 3,
        EnemyAngry = 4,
        EnemyBomb = 5,
        EnemyCheeky = 6,
        EnemyDrop = 7,
        EnemyGalaga = 8,
        EnemyJumpy = 9,
        EnemyPortal = 10,
        EnemyShoot = 11,
        EnemySway = 12,
        EnemySweep = 13,
        EnemySweepRound = 14,
        EnemyGalagaBonus = 15,
        EnemyLazerGateLong = 16,
        EnemyLazerGateShort = 17,
        EnemyLazerGateShortRight = 18,
        EnemyEmpty = 19,
        EnemyShootTarget = 20,
    }

    public enum BossType
    {
        Boss01, Boss02, Boss03, Boss04, Boss05, Boss06, Boss07, Boss08, Boss09, Boss10, Boss11, Boss12,
        Boss13, Boss14, Boss15, Boss16, Boss17, Boss18, Boss19, Boss20, Boss21, Boss22, Boss23,
    }

    public static readonly int NormalTypeCount = Enum.GetValues<NormalType>().Length;

    public static readonly int BossTypeCount = Enum.GetValues<BossType>().Length;

    /// <summary>Spawned (from its pool) where the enemy is destroyed; may be absent.</summary>
    public PoolManager? destroyedParticle;

    public AudioClip[] destroyedArraySFX = [];

    /// <summary>Builds the floating health bar; absent means no bar.</summary>
    public Template? healthBarPrefab;

    /// <summary>Health left; also what ramming the vehicle costs it.</summary>
    public int currentHealth;

    public MeshRenderer? myRenderer;

    public float enemySpeed = 6f;

    public int scoreValue;

    public bool shootable;

    public HealthBarController? healthBarInstance;

    public float currentShootRate;

    public WaveManager? waveParentInstance;

    public int maxHealth = 100;

    public int enemyHP;

    public float powerUpDropProbability;

    public Vector3 healthBarOffset = new(0f, 2f, 0.5f);

    public bool shouldBlinkWhenShot = true;

    public bool destroyed;

    public bool firstShot;

    public float currentEnemySpeed;

    public int destroyedSFXLength;

    private static readonly Color EmissionRest = new(0f, 0f, 0f, 1f);

    private float lastStayStep = -1f;

    /// <summary>Places the enemy inside its wave.</summary>
    public abstract void SetInitialPosition(Vector3 localPos, bool shouldFlyDown);

    /// <summary>Takes <paramref name="bulletDamage"/> off the health and shows <paramref name="damageValue"/> for it.</summary>
    public virtual void ApplyDamage(int bulletDamage, string damageValue)
    {
        currentHealth -= bulletDamage;
        var position = Transform.Position + healthBarOffset;
        GameManager.instance?.ShowValue(damageValue, position, ExtraScoreController.ScoreType.Damage);
        if (healthBarInstance is not null)
        {
            healthBarInstance.SetHealthBarTo(enemyHP > 0 ? (float)currentHealth / enemyHP : 0f);
        }

        if (currentHealth <= 0 && ShouldDestroyEnemy())
        {
            DestroyEnemy();
        }
    }

    /// <summary>Destroys the enemy now and pays out, once per life.</summary>
    public virtual void DestroyEnemy()
    {
        if (destroyed)
        {
            return;
        }

        var position = Transform.Position;
        PlayDestructionEffect(position);
        OnEnemyDestroyed();
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        destroyed = true;
        HideHealthBar();
        if (Engine.Random.Value < 1f - powerUpDropProbability)
        {
            GameManager.SpawnCoin(new Vector3(position.X, 0.4f, position.Z));
        }
        else
        {
            GameManager.SpawnPowerUp(position);
        }

        waveParentInstance?.EnemyGotDestroyed(scoreValue, position);
        SceneObject.SetActive(false);
    }

    /// <summary>Asked when health reaches 0 or less; a kind may refuse to die yet.</summary>
    public virtual bool ShouldDestroyEnemy() => true;

    /// <summary>Full health for the level being played.</summary>
    public virtual void SetUpInitialHP()
    {
        enemyHP = LevelScaling.ForCurrentLevel(maxHealth);
        currentHealth = enemyHP;
    }

    /// <summary>Creates the hidden health bar, once per object.</summary>
    public virtual void SetupHealthBar()
    {
        if (healthBarPrefab is null || healthBarInstance is not null)
        {
            return;
        }

        // Beside the enemy: a kept enemy keeps its bar.
        var bar = Engine.InstantiateBeside(healthBarPrefab, SceneObject);
        bar.Transform.Position = Transform.Position - new Vector3(0f, 0f, healthBarOffset.Z);
        healthBarInstance = bar.GetComponent<HealthBarController>();
        bar.SetActive(false);
    }

    public virtual void OnUpdate()
    {
        Walk();
        FollowWithHealthBar();
    }

    public virtual void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Layer)
        {
            case CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER:
                OnTriggerEnemyTriggerDisabler();
                break;
            case CONSTANTS.LAYER_ENEMY_DETECTOR:
                OnEnterEnemyManagerCollider();
                shootable = true;
                break;
            case CONSTANTS.LAYER_BULLETS or CONSTANTS.LAYER_SHIELD_BULLETS or CONSTANTS.LAYER_BULLETS_SIDEKICK:
                if (shootable && other.GetComponent<Bullet>() is { } bullet)
                {
                    ActionWhenHitByBullet(bullet);
                }

                break;
        }
    }

    public virtual void OnTriggerStay(Collider other)
    {
        if (IsPlayerBulletLayer(other.SceneObject.Layer) && other.GetComponent<Bullet>() is { } bullet && AccumulateStay(bullet) && shootable)
        {
            ActionWhenHitByBullet(bullet);
        }
    }

    public virtual void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == CONSTANTS.LAYER_ENEMY_DETECTOR)
        {
            OnExitEnemyManagerCollider();
            shootable = false;
        }
    }

    /// <summary>The hit by one player shot: blink, the shot's own reaction, the first-hit work, then the damage.</summary>
    public void ActionWhenHitByBullet(Bullet bullet)
    {
        if (shouldBlinkWhenShot && myRenderer is not null)
        {
            Blink(myRenderer.Material);
        }

        bullet.AfterHitEnemy();
        if (!firstShot)
        {
            firstShot = true;
            SetUpInitialHP();
            SetupHealthBar();
            if (healthBarInstance is not null)
            {
                healthBarInstance.SceneObject.SetActive(true);
                healthBarInstance.ResetHealthBar();
            }

            SpecialEffectOnFirstHit();
        }

        ApplyDamage(bullet.damage, bullet.damageValue);
    }

    /// <summary>The destruction's particle effect and one of its sounds, at <paramref name="position"/>.</summary>
    protected void PlayDestructionEffect(Vector3 position)
    {
        if (destroyedParticle is not null && destroyedParticle.GetPooledObject() is { } effect)
        {
            effect.Transform.Position = position;
            effect.Transform.Rotation = Quaternion.Identity;
        }

        if (destroyedSFXLength > 0)
        {
            SoundManager.PlaySFXInArray(destroyedArraySFX[Engine.Random.Range(0, destroyedSFXLength)], position, 1f);
        }
    }

    /// <summary>
    /// The cheeky dodge: once the health bar has fallen to <paramref name="threshold"/>, lower it by
    /// <paramref name="step"/>, step 3 or 4 units the other way and shed <paramref name="minCoins"/> to
    /// <paramref name="maxCoins"/> coins. At most one dodge per call; none before the bar exists.
    /// </summary>
    protected void CheekyDodge(ref float threshold, float step, ref int direction, int minCoins, int maxCoins)
    {
        if (healthBarInstance is null || healthBarInstance.progress > threshold || destroyed)
        {
            return;
        }

        threshold -= step;
        direction = -direction;
        var k = Engine.Random.Range(3, 5);
        Transform.TweenPositionX(Math.Clamp(direction * k, -6f, 6f), 0.5f);
        var position = Transform.Position;
        var coins = Engine.Random.Range(minCoins, maxCoins + 1);
        for (var i = 0; i < coins; i++)
        {
            GameManager.SpawnCoin(new Vector3(position.X, 0.4f, position.Z));
        }
    }

    protected static bool IsPlayerBulletLayer(int layer) =>
        layer is CONSTANTS.LAYER_BULLETS or CONSTANTS.LAYER_SHIELD_BULLETS or CONSTANTS.LAYER_BULLETS_SIDEKICK;

    /// <summary>
    /// Adds one physics step toward the next hit of a shot that stays in contact; true when it is due. The
    /// accumulator is the enemy's, so several staying shots together do not hurt faster.
    /// </summary>
    protected bool AccumulateStay(Bullet bullet)
    {
        // One physics step counts once however many shots stay in contact during it.
        if (lastStayStep != Time.FixedTime)
        {
            lastStayStep = Time.FixedTime;
            currentShootRate += Time.FixedDeltaTime;
        }

        if (currentShootRate < bullet.shootRate)
        {
            return false;
        }

        currentShootRate = 0f;
        return true;
    }

    protected abstract void ExtraFunctionOnEnable();

    protected abstract void SpecialEffectOnFirstHit();

    protected abstract void OnEnemyDestroyed();

    protected abstract void OnStartFunction();

    protected abstract void OnAwakeFunction();

    protected virtual void OnEnterEnemyManagerCollider()
    {
    }

    protected virtual void OnExitEnemyManagerCollider()
    {
    }

    /// <summary>It has passed the player: switched off with no reward.</summary>
    protected virtual void OnTriggerEnemyTriggerDisabler() => SceneObject.SetActive(false);

    protected void Walk()
    {
        var position = Transform.Position;
        position.Z -= Time.DeltaTime * currentEnemySpeed;
        Transform.Position = position;
    }

    protected void FollowWithHealthBar()
    {
        if (healthBarInstance is not null)
        {
            healthBarInstance.Transform.Position = Transform.Position + new Vector3(0f, healthBarOffset.Y, healthBarOffset.Z);
        }
    }

    protected void HideHealthBar() => healthBarInstance?.SceneObject.SetActive(false);

    /// <summary>The base work of switching off: the bar goes, and every pending timed call and move is dropped.</summary>
    protected void SwitchOffBase()
    {
        HideHealthBar();
        CancelAllScheduled();
        // A reused enemy must not go on with the moves of its last life.
        Transform.KillTweens();
    }

    protected override void OnCreate()
    {
        destroyedSFXLength = destroyedArraySFX.Length;
        OnAwakeFunction();
    }

    protected override void OnEnable()
    {
        destroyed = false;
        firstShot = false;
        shootable = false;
        SetUpInitialHP();
        ExtraFunctionOnEnable();
        currentEnemySpeed = enemySpeed;
    }

    protected override void OnStart() => OnStartFunction();

    protected override void OnDisable() => SwitchOffBase();

    private void Blink(Material material)
    {
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.Color(material, Color.White, 0.05f, TweenColorProperty.Emission))
            .Append(Engine.Tweens.Color(material, EmissionRest, 0.05f, TweenColorProperty.Emission))
            .SetTarget(material);
    }
}
