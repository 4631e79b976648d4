using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The boss that ends a level: it flies to its station up the field and repeats its attack timeline until its
/// health is gone, may refuse to die a set number of times and grow instead, pays out generously, and its
/// death advances the level. Kinds build their timelines in <see cref="ExtraFunctionOnEnable"/>.
/// </summary>
public class EnemyBoss : Enemy, IKeptAcrossLoads
{
    public const float StationZ = 20f;

    public const float WaveZ = 24f;

    public const float GrowShakeSeconds = 2f;

    public const float GrowSeconds = 1.5f;

    public const float GrowBy = 2.5f;

    public Transform? playerTarget;

    public bool shouldLookAtPlayerTarget;

    public int numberOfGrowAfterDestroyed;

    /// <summary>Coins at destruction: at least this many.</summary>
    public int minCoinDrop = 30;

    /// <summary>Coins at destruction: fewer than this many.</summary>
    public int maxCoinDrop = 35;

    public TweenSequence bossSequence;

    public ShotPattern[] m_shotObj = [];

    public readonly List<ShotController> uniBulletShotControllerList = [];

    public bool shouldLoopShoot;

    public WaveTemplate[] enemyWavePrefab = [];

    public int enemyWaveIndex;

    /// <summary>Where the barrages leave from, kept at bullet height whatever the boss's own height.</summary>
    public Transform? muzzle;

    public float muzzleHeight = 1f;

    protected static readonly Vector3 FaceDown = new(0f, 180f, 0f);

    protected static readonly Color Angry = new(1f, 0f, 0f, 1f);

    private readonly Action rebuild;
    private readonly Action growUp;
    private readonly Action grown;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBoss()
    {
        rebuild = ExtraFunctionOnEnable;
        growUp = GrowUp;
        grown = Grown;
    }

    // What a fight starts from: a boss taken again from its pool must not keep the growth or the charge
    // colour of its last fight.
    private int growsPerFight;
    private Vector3 restScale = Vector3.One;
    private Color restColor = Color.White;

    /// <summary>Delegate of <see cref="ExtraFunctionOnEnable"/>, made once, for a timeline's completion.</summary>
    protected Action Rebuild => rebuild;

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown) => Transform.LocalPosition = localPos;

    public override bool ShouldDestroyEnemy()
    {
        if (numberOfGrowAfterDestroyed <= 0)
        {
            return true;
        }

        Grow();
        return false;
    }

    public override void DestroyEnemy()
    {
        if (destroyed)
        {
            return;
        }

        CancelAllScheduled();
        // The pay-out is drawn before the kind's reaction advances the level, so the log reads as it happens.
        var coins = RollCoinDrop();
        Engine.Log.Info($"{SceneObject.Name} destroyed: {coins} coins and a power-up.");
        OnEnemyDestroyed();
        var position = Transform.Position;
        PlayDestructionEffect(position);

        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        destroyed = true;
        PayOut(position, coins);
        HideHealthBar();
        waveParentInstance?.EnemyGotDestroyed(scoreValue, position);
        bossSequence.Kill();
        SceneObject.SetActive(false);
    }

    /// <summary>The coins of the destruction, <see cref="minCoinDrop"/> up to but not including <see cref="maxCoinDrop"/>, and one power-up.</summary>
    public int RollCoinDrop() => maxCoinDrop > minCoinDrop ? Engine.Random.Range(minCoinDrop, maxCoinDrop) : minCoinDrop;

    /// <summary>Lets go of the vehicle of the last scene: the next fight aims at the vehicle of its own.</summary>
    public virtual void RestForNextScene()
    {
        playerTarget = null;
        shouldLookAtPlayerTarget = false;
        foreach (var pattern in m_shotObj)
        {
            if (pattern is AimedShot aimed)
            {
                aimed.Target = null;
            }
        }
    }

    /// <summary>Builds ahead <paramref name="copies"/> copies of each wave this boss calls in, so calling them in builds nothing.</summary>
    public virtual void PrepareCalledInWaves(int copies)
    {
        foreach (var wave in enemyWavePrefab)
        {
            wave.Prepare(Engine, copies);
        }
    }

    /// <summary>Calls in <see cref="enemyWavePrefab"/>[<paramref name="index"/>] above the field; its enemies drop in.</summary>
    public void SpawnEnemyWaves(int index) => CallInWave(Engine, enemyWavePrefab, index, WaveZ);

    /// <summary>A copy of <paramref name="waves"/>[<paramref name="index"/>] at world (0, 0, <paramref name="z"/>), its enemies flying down.</summary>
    public static void CallInWave(Engine engine, WaveTemplate[] waves, int index, float z)
    {
        if (index < 0 || index >= waves.Length)
        {
            engine.Log.Error("A boss called in wave " + index + " but has " + waves.Length + "; nothing comes.");
            return;
        }

        if (GameManager.instance?.masterPoolManagerInstance is { } pools)
        {
            waves[index].Spawn(engine, pools, true, z);
        }
    }

    public override void OnUpdate()
    {
        FollowWithHealthBar();
        if (muzzle is not null)
        {
            var at = Transform.Position;
            muzzle.Position = new Vector3(at.X, muzzleHeight, at.Z);
        }

        if (shouldLookAtPlayerTarget && playerTarget is not null && playerTarget.SceneObject.IsAlive())
        {
            var look = playerTarget.Position - Transform.Position;
            if (look.LengthSquared() > 1e-6f)
            {
                var to = Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, to, Math.Min(1f, Time.DeltaTime * 50f));
            }
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Layer)
        {
            case CONSTANTS.LAYER_ENEMY_DETECTOR:
                OnEnterEnemyManagerCollider();
                shootable = true;
                Engine.Log.Info($"{SceneObject.Name} is on the field and can be hit.");
                break;
            case CONSTANTS.LAYER_BULLETS or CONSTANTS.LAYER_BULLETS_SIDEKICK:
                if (shootable && other.GetComponent<Bullet>() is { } bullet)
                {
                    ActionWhenHitByBullet(bullet);
                    if (!destroyed && SceneObject.ActiveSelf)
                    {
                        ExtraBossActionWhenHitByBullet(bullet.SceneObject);
                    }
                }

                break;
        }
    }

    /// <summary>The kind's own reaction to a hit, after the damage; the health bar exists by then.</summary>
    public virtual void ExtraBossActionWhenHitByBullet(SceneObject bullet)
    {
    }

    /// <summary>Starts shot controller <paramref name="index"/> when it exists (logged when it does not).</summary>
    public void StartShot(int index)
    {
        if (index < uniBulletShotControllerList.Count)
        {
            uniBulletShotControllerList[index].StartShooting();
        }
        else
        {
            Engine.Log.Error("Boss " + SceneObject.Name + " has no barrage " + index + " to start.");
        }
    }

    protected override void OnAwakeFunction()
    {
        myRenderer ??= SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        growsPerFight = numberOfGrowAfterDestroyed;
        restScale = Transform.LocalScale;
        restColor = myRenderer?.Material.Color ?? Color.White;
        PrepareHealthBar();
        var host = muzzle is not null ? muzzle.SceneObject : SceneObject;
        foreach (var pattern in m_shotObj)
        {
            var controller = host.AddComponent(new ShotController { Loop = shouldLoopShoot, StartOnEnable = shouldLoopShoot });
            controller.AddShot(pattern);
            uniBulletShotControllerList.Add(controller);
        }
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = NewTimeline(1f).Insert(0f, Transform.TweenPosition(new Vector3(0f, 0f, StationZ), 1f));
    }

    /// <summary>A fresh timeline of <paramref name="length"/> seconds, owned by this boss, that starts again when it ends.</summary>
    protected TweenSequence NewTimeline(float length) =>
        Engine.Tweens.Sequence().AppendInterval(length).SetTarget(Transform).OnComplete(Rebuild);

    protected Tween FaceDownTween() => Transform.TweenRotation(FaceDown, 0.1f);

    protected Tween ColorTween(Color to, float seconds) =>
        myRenderer is { } renderer ? Engine.Tweens.Color(renderer.Material, to, seconds) : Engine.Tweens.Sequence().AppendInterval(seconds);

    protected Tween ShakeTween(float seconds) => Transform.TweenShakeRotation(seconds, 30f, 200, 90f, true);

    protected override void SpecialEffectOnFirstHit()
    {
    }

    /// <summary>The bar is built with the boss, hidden, so its first hit builds nothing.</summary>
    protected virtual void PrepareHealthBar() => SetupHealthBar();

    protected override void OnEnemyDestroyed() => GameManager.BossDestroyed();

    protected override void OnStartFunction()
    {
    }

    protected override void OnEnable()
    {
        numberOfGrowAfterDestroyed = growsPerFight;
        Transform.LocalScale = restScale;
        if (myRenderer is not null)
        {
            myRenderer.Material.Color = restColor;
        }

        // Aimed barrages follow the vehicle of this run.
        foreach (var pattern in m_shotObj)
        {
            if (pattern is AimedShot aimed)
            {
                aimed.Target = GameManager.Player?.Transform;
            }
        }

        base.OnEnable();
    }

    protected override void OnDisable()
    {
        bossSequence.Kill();
        foreach (var controller in uniBulletShotControllerList)
        {
            controller.StopShooting();
        }

        base.OnDisable();
    }

    private static void PayOut(Vector3 position, int coins)
    {
        var at = new Vector3(position.X, 0.4f, position.Z);
        for (var i = 0; i < coins; i++)
        {
            GameManager.SpawnCoin(at);
        }

        GameManager.SpawnPowerUp(position);
    }

    private void Grow()
    {
        numberOfGrowAfterDestroyed--;
        shootable = false;
        bossSequence.Pause();
        ShakeTween(GrowShakeSeconds).OnComplete(growUp).SetTarget(Transform);
    }

    private void GrowUp()
    {
        var scale = Transform.LocalScale + new Vector3(GrowBy);
        Transform.TweenScale(scale, GrowSeconds).SetEase(Ease.InOutElastic).OnComplete(grown);
    }

    private void Grown()
    {
        SetUpInitialHP();
        shootable = true;
        bossSequence.Play();
    }
}
