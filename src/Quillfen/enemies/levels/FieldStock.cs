using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The field's stock, built once per engine and kept across scene loads in a lasting scene of its own: the enemy
/// kind and boss pools with everything their objects made for themselves, the explosions, the wave templates with
/// their copies and the line-ups. A restarted scene finds it at rest instead of building it again. What a run can
/// reach from the saved level on and is not built yet is built a few items a frame outside play, and whatever is
/// still missing when play starts is built then, so no level change and no wave builds anything in play.
/// </summary>
public sealed class FieldStock : KeptStock, IUpdatable
{
    public const string SceneName = "FieldStock";

    /// <summary>
    /// Copies built ahead of each wave a boss calls in: the spiral boss calls its first wave twice every 7 s, and
    /// each call's enemies walk for longer than that. A copy is the wave's object and its places, about 3.5 KB.
    /// </summary>
    public const int CalledInCopies = 5;

    /// <summary>The most copies of one wave of the line-ups built ahead; a wave wanted more often at once builds one more in play (logged).</summary>
    public const int MaxCopiesAhead = 4;

    public PoolManager?[] enemyTypePool = new PoolManager?[Enemy.NormalTypeCount];

    public PoolManager?[] enemyBossTypePool = new PoolManager?[Enemy.BossTypeCount];

    public LevelWaveManager[] lineUps = [];

    /// <summary>Items (a wave's copies, or a boss wave with its boss) built ahead per frame outside play.</summary>
    public int itemsPerFrame = 1;


    private readonly Dictionary<WaveTemplate, int> copiesAhead = [];
    private readonly List<WaveTemplate> pending = [];
    private readonly HashSet<WaveTemplate> planned = [];
    private readonly List<SceneObject> roots = [];
    private readonly List<PoolManager> pools = [];
    private readonly List<BulletPool> bulletPools = [];
    private readonly List<IKeptAcrossLoads> kept = [];
    private int nextPending;

    /// <summary>The stock this engine keeps, or none before the first game scene.</summary>
    public static FieldStock? Find(Engine engine) => LastingStock.Find<FieldStock>(engine, SceneName);

    /// <summary>How many copies of <paramref name="wave"/> to build ahead.</summary>
    public int CopiesOf(WaveTemplate wave) => copiesAhead.TryGetValue(wave, out var copies) ? copies : 1;

    /// <summary>
    /// Works out how many copies of each wave can be wanted at once: a wave's enemies walk for longer than a few
    /// waves take to come, so its uses in three groups played one after another (a group never follows itself, but
    /// may come back after one other), at most <see cref="MaxCopiesAhead"/>.
    /// </summary>
    public void CountCopies()
    {
        copiesAhead.Clear();
        foreach (var lineUp in lineUps)
        {
            var groups = lineUp.wavesList;
            for (var a = 0; a < groups.Length; a++)
            {
                for (var b = 0; b < groups.Length; b++)
                {
                    for (var c = 0; c < groups.Length; c++)
                    {
                        if ((a != b && b != c) || groups.Length == 1)
                        {
                            CountRun(groups[a], groups[b], groups[c]);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Lists what a run from <paramref name="level"/> on can reach, to be built ahead; what is built already costs nothing.</summary>
    public void PlanFrom(int level)
    {
        pending.Clear();
        planned.Clear();
        nextPending = 0;
        for (var i = Math.Clamp(level - 1, 0, Math.Max(0, lineUps.Length - 1)); i < lineUps.Length; i++)
        {
            foreach (var group in lineUps[i].wavesList)
            {
                foreach (var wave in group.manualWaves)
                {
                    Plan(wave);
                }
            }

            foreach (var group in lineUps[i].bossWaveList)
            {
                if (group.manualWaves.Length > 0)
                {
                    Plan(group.manualWaves[0]);
                }
            }
        }
    }

    /// <summary>True once everything planned is built.</summary>
    public bool IsComplete => nextPending >= pending.Count;

    /// <summary>Builds everything planned and not built yet.</summary>
    public void BuildPending() => BuildPending(int.MaxValue);

    /// <summary>Builds a line-up's waves and the boss wave drawn for it, with its boss and what that boss calls in.</summary>
    public void Prepare(LevelWaveManager lineUp, WaveTemplate? bossWave)
    {
        foreach (var group in lineUp.wavesList)
        {
            foreach (var wave in group.manualWaves)
            {
                Prepare(wave);
            }
        }

        if (bossWave is not null)
        {
            Prepare(bossWave);
        }
    }

    /// <summary>A pool of this stock's, switched-off objects and all, whose holder is made in the stock's scene.</summary>
    public TPool CreatePool<TPool>(string name, Template template, int amount)
        where TPool : PoolManager, new()
    {
        using var creating = Engine.CreatingIn(SceneObject.Scene);
        return PoolManager.Create<TPool>(Engine, name, template, amount, Transform);
    }

    /// <summary>
    /// Puts every kept object back at rest for a new scene: pooled objects switched off (which stops their moves,
    /// timers and barrages), barrage bullets returned, and what points at a scene let go.
    /// </summary>
    public void Rest()
    {
        roots.Clear();
        roots.AddRange(SceneObject.Scene.RootObjects);
        pools.Clear();
        bulletPools.Clear();
        kept.Clear();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(pools, includeInactive: true);
            root.GetComponentsInChildren(bulletPools, includeInactive: true);
            root.GetComponentsInChildren(kept, includeInactive: true);
        }

        foreach (var pool in pools)
        {
            foreach (var pooled in pool.pooledObjectsList)
            {
                pooled.SetActive(false);
            }
        }

        foreach (var pool in bulletPools)
        {
            pool.ReturnAll();
        }

        foreach (var item in kept)
        {
            item.RestForNextScene();
        }

        Engine.Log.Info($"The field's stock is kept: {pools.Count} pools and {roots.Count} root objects, put at rest.");
    }

    public void OnUpdate()
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState && !IsComplete)
        {
            BuildPending(itemsPerFrame);
        }
    }

    private void Plan(WaveTemplate wave)
    {
        if (planned.Add(wave))
        {
            pending.Add(wave);
        }
    }

    private void CountRun(ManualWavesManager first, ManualWavesManager second, ManualWavesManager third)
    {
        foreach (var wave in first.manualWaves)
        {
            var uses = Uses(first, wave) + Uses(second, wave) + Uses(third, wave);
            copiesAhead[wave] = Math.Min(MaxCopiesAhead, Math.Max(uses, copiesAhead.GetValueOrDefault(wave)));
        }
    }

    private static int Uses(ManualWavesManager group, WaveTemplate wave)
    {
        var uses = 0;
        foreach (var listed in group.manualWaves)
        {
            uses += listed == wave ? 1 : 0;
        }

        return uses;
    }

    private void BuildPending(int budget)
    {
        for (; budget > 0 && nextPending < pending.Count; budget--)
        {
            Prepare(pending[nextPending++]);
        }
    }

    private void Prepare(WaveTemplate wave)
    {
        var copy = wave.Prepare(Engine, wave.IsBossWave ? 1 : CopiesOf(wave));
        if (copy is EnemyBossWaveManager bossWave && PrepareBoss(bossWave.bossType) is { } boss)
        {
            boss.PrepareCalledInWaves(CalledInCopies);
        }
    }

    private EnemyBoss? PrepareBoss(Enemy.BossType type)
    {
        if ((int)type < 0 || (int)type >= enemyBossTypePool.Length || enemyBossTypePool[(int)type] is not { } pool)
        {
            return null;
        }

        pool.FillTo(1);
        return pool.pooledObjectsList.Count > 0 ? pool.pooledObjectsList[0].GetComponent<EnemyBoss>() : null;
    }
}
