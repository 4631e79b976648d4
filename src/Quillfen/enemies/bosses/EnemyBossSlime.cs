using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The splitting boss: destroyed, it splits into two smaller, weaker pieces that jump apart, for
/// <see cref="slimeIteration"/> generations; the fight ends when every final piece is destroyed. The first one
/// may bring a wave spawner that calls in waves until then. Pieces come from one pool that the boss and all its
/// pieces share, and each generation's bars from a pool of their own, so every fight after the first reuses
/// what the first one built: a piece and its bar go back when the piece is destroyed.
/// </summary>
public sealed class EnemyBossSlime : EnemyBoss
{
    public const float PieceScale = 0.75f;

    public int slimeIteration;

    public int slimeIndex;

    public int numberOfFinalSlimeNeedToBeDestroyed = 1;

    public float coinDropMultiplicationForEachIteration = 0.5f;

    public float baseHPMultiplicationForEachIteration = 0.5f;

    public Vector3[] slimeOffset = [];

    public Template[] healthBarPrefabs = [];

    public Vector3[] healthBarOffsets = [];

    public Template? bossSlimePrefab;

    public Template? enemyBossWaveSpawnerPrefab;

    /// <summary>The pieces of <see cref="bossSlimePrefab"/>, shared by the boss and all its pieces; filled when the boss is readied for its level.</summary>
    public PoolManager? slimePiecePool;

    /// <summary>One pool of bars per generation, shared like <see cref="slimePiecePool"/> and filled with it.</summary>
    public PoolManager?[] healthBarPools = [];

    private SceneObject? waveSpawner;
    private bool barFromPool;
    private bool spawnerDue;

    public override void SetupHealthBar()
    {
        if (healthBarInstance is not null)
        {
            return;
        }

        var index = Math.Min(slimeIndex, healthBarPrefabs.Length - 1);
        if (index < 0)
        {
            base.SetupHealthBar();
            return;
        }

        if (slimeIndex < healthBarOffsets.Length)
        {
            healthBarOffset = healthBarOffsets[slimeIndex];
        }

        if (BarPool(index).GetPooledObject() is not { } bar)
        {
            return;
        }

        bar.Transform.Position = Transform.Position - new Vector3(0f, 0f, healthBarOffset.Z);
        healthBarInstance = bar.GetComponent<HealthBarController>();
        barFromPool = true;
    }

    /// <summary>Its wave spawner stops calling waves in with the fight it belonged to.</summary>
    public override void RestForNextScene()
    {
        base.RestForNextScene();
        waveSpawner?.SetActive(false);
    }

    /// <summary>Its own waves, then its wave spawner's (the spawner built for that, switched off until the fight), its pieces and bars.</summary>
    public override void PrepareCalledInWaves(int copies)
    {
        base.PrepareCalledInWaves(copies);
        if (slimeIndex == 0 && waveSpawner is null && enemyBossWaveSpawnerPrefab is not null)
        {
            waveSpawner = Engine.InstantiateBeside(enemyBossWaveSpawnerPrefab, SceneObject);
            waveSpawner.SetActive(false);
        }

        if (slimeIndex == 0 && bossSlimePrefab is not null)
        {
            // The pieces and bars the fight takes, built with the boss instead of at its splits in play: all the
            // last generation's pieces and the one splitting, and each generation's bars side by side.
            PiecePool().FillTo((1 << slimeIteration) + 1);
            for (var generation = 0; generation < healthBarPrefabs.Length; generation++)
            {
                BarPool(generation).FillTo(1 << generation);
            }
        }

        if (waveSpawner?.GetComponent<EnemyBossSlimeWaveSpawner>() is { } spawner)
        {
            foreach (var wave in spawner.enemyWavePrefab)
            {
                wave.Prepare(Engine, copies);
            }
        }
    }

    protected override void ExtraFunctionOnEnable()
    {
        if (slimeIndex > 0)
        {
            return;
        }

        Transform.TweenPositionZ(StationZ, 1f);
        spawnerDue = true;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (spawnerDue)
        {
            // From the first frame in play: a boss built ahead and switched off at once calls nothing in.
            spawnerDue = false;
            StartWaveSpawner();
        }
    }

    /// <summary>Its bars come from the generations' pools (filled with the boss) at the first hit.</summary>
    protected override void PrepareHealthBar()
    {
    }

    protected override void OnDisable()
    {
        spawnerDue = false;
        base.OnDisable();
        if (barFromPool)
        {
            // Switched off with the piece, the bar is free for the next piece of its generation.
            healthBarInstance = null;
            barFromPool = false;
        }
    }

    protected override void OnEnemyDestroyed()
    {
        if (slimeIndex >= slimeIteration)
        {
            GameManager.BossSlimeDestroyed(numberOfFinalSlimeNeedToBeDestroyed);
            return;
        }

        if (bossSlimePrefab is null)
        {
            Engine.Log.Error("Splitting boss " + SceneObject.Name + " has no piece to split into; the fight ends here.");
            GameManager.BossDestroyed();
            return;
        }

        var off = slimeIndex < slimeOffset.Length ? slimeOffset[slimeIndex] : new Vector3(3f, 0f, 2f);
        Split(-off.X, off.Z);
        Split(off.X, off.Z);
    }

    private void StartWaveSpawner()
    {
        if (waveSpawner is not null)
        {
            waveSpawner.SetActive(true);
        }
        else if (enemyBossWaveSpawnerPrefab is not null)
        {
            waveSpawner = Engine.InstantiateBeside(enemyBossWaveSpawnerPrefab, SceneObject);
        }
    }

    private PoolManager PiecePool() => slimePiecePool ??= NewPool("Pieces", bossSlimePrefab!);

    private PoolManager BarPool(int generation) =>
        BarPools()[generation] ??= NewPool("Bars" + generation, healthBarPrefabs[generation]);

    // Sized before it is handed to a piece: the boss and its pieces must hold the same array.
    private PoolManager?[] BarPools()
    {
        if (healthBarPools.Length < healthBarPrefabs.Length)
        {
            Array.Resize(ref healthBarPools, healthBarPrefabs.Length);
        }

        return healthBarPools;
    }

    private PoolManager NewPool(string what, Template template)
    {
        using var creating = Engine.CreatingIn(SceneObject.Scene);
        return PoolManager.Create<EnemyPoolManager>(Engine, SceneObject.Name + what, template, 0);
    }

    private void Split(float dx, float dz)
    {
        var position = Transform.Position;
        if (PiecePool().GetPooledObject()?.GetComponent<EnemyBossSlime>() is not { } piece)
        {
            return;
        }

        piece.slimePiecePool = slimePiecePool;
        piece.healthBarPools = BarPools();
        piece.shootable = false;
        piece.minCoinDrop = (int)(coinDropMultiplicationForEachIteration * minCoinDrop);
        piece.maxCoinDrop = (int)(coinDropMultiplicationForEachIteration * maxCoinDrop);
        piece.slimeIndex = slimeIndex + 1;
        piece.slimeIteration = slimeIteration;
        piece.numberOfFinalSlimeNeedToBeDestroyed = numberOfFinalSlimeNeedToBeDestroyed;
        piece.maxHealth = (int)(baseHPMultiplicationForEachIteration * maxHealth);
        var transform = piece.Transform;
        transform.Position = position;
        transform.Rotation = Transform.Rotation;
        transform.LocalScale = new Vector3(PieceScale * Transform.LocalScale.X);
        transform.KillTweens();
        transform.TweenJump(new Vector3(position.X + dx, 0f, position.Z - dz), 3f, 1, 1f);
    }
}
