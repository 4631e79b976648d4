/*
 * Checks two levels of enemy spawning: how one wave fills its locations from the pools, and how a
 * level line-up draws waves group by group until the boss. The spawning test needs a started
 * scene, since the wave takes live objects from pools found through the MasterPoolManager. The
 * line-up tests need no scene: LineUp builds the groups as plain objects, and each test draws from
 * them with a RandomSource of fixed seed, which keeps the draws the same from run to run.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.enemies;

public sealed class WaveTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<Enemy.NormalType, int, int, int> Spawns => new()
    {
        // first kind, placed A (Enemy01), placed B (Enemy02), counted
        { Enemy.NormalType.Enemy01, 3, 2, 5 },
        { Enemy.NormalType.EnemyEmpty, 0, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void A_wave_fills_its_locations_with_the_first_kind_and_places_the_counted_ones_at_random(Enemy.NormalType first, int placedA, int placedB, int counted)
    {
        MasterPoolManager? master = null;
        EnemyWaveManager? wave = null;
        world.Start(new SceneDefinition("S", e =>
        {
            master = e.CreateObject("Master").AddComponent<MasterPoolManager>();
            // The slot index stands for the kind: slot 0 serves Enemy01 and slot 1 serves Enemy02,
            // so the two pools can be counted apart later.
            master.enemyTypePool[0] = KindPool(e, "A");
            master.enemyTypePool[1] = KindPool(e, "B");
            var waveObject = e.CreateObject("Wave");
            // The first kind has the amount 0 because it is the filler; its share follows from the
            // locations the other kinds leave.
            wave = waveObject.AddComponent(new EnemyWaveManager { enemyType = [first, Enemy.NormalType.Enemy02], enemyTypeToSpawnAmount = [0, 2] });
            for (var i = 0; i < 5; i++)
            {
                // The locations are children of the wave object, and the test never fills
                // enemySpawnerLocation, so the list read below is the wave's own doing.
                e.CreateObject("L" + i, waveObject.Transform).AddComponent<EnemySpawnerLocation>().Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            }
        }));
        Assert.Equal(2f, wave!.SpawnEnemy(master!, false));
        Assert.Equal(counted, wave.numberOfEnemy);
        Assert.Equal(placedA, ActiveIn(master!.enemyTypePool[0]!));
        Assert.Equal(placedB, ActiveIn(master.enemyTypePool[1]!));
        // A location given to EnemyEmpty counts as taken too, although no enemy stands there.
        Assert.All(wave.enemySpawnerLocation, l => Assert.True(l.IsTaken));
        // The counted enemies land at random, so with EnemyEmpty as the first kind location 0 may
        // hold none; null is accepted for that case.
        var placed = wave.enemySpawnerLocation[0].activeEnemy;
        Assert.True(placed is null || placed.Transform.LocalPosition.Z == 50f);
    }

    public static TheoryData<int, int, int, int> BossAfter => new()
    {
        // groups before the boss, waves per group, groups in the list, spawns before the boss
        { 0, 3, 2, 0 },
        { 2, 3, 2, 6 },
        { 3, 2, 1, 6 },
    };

    [Theory]
    [MemberData(nameof(BossAfter))]
    public void The_boss_comes_once_after_its_groups(int groupsBeforeBoss, int wavesPerGroup, int groupCount, int before)
    {
        var random = new RandomSource(7);
        var (lineUp, boss) = LineUp(groupsBeforeBoss, wavesPerGroup, groupCount);
        var drawn = new List<WaveTemplate>();
        // Twenty draws past the boss's place show that it does not come a second time.
        for (var i = 0; i < before + 20; i++)
        {
            drawn.Add(lineUp.GetNextWave(random)!);
        }

        Assert.Equal(before, drawn.IndexOf(boss));
        Assert.Single(drawn, t => t == boss);
        for (var i = wavesPerGroup; i < before; i += wavesPerGroup)
        {
            // A new group starts every wavesPerGroup spawns and differs from the last unless it is the only one.
            if (groupCount > 1)
            {
                // The first two characters of a name such as g0w2 are its group, which holds while
                // group numbers have one digit. With 3 waves per group and 6 spawns, draws 2 and 3
                // are compared.
                Assert.NotEqual(drawn[i - 1].Name[..2], drawn[i].Name[..2]);
            }
        }
    }

    [Fact]
    public void The_progress_bar_follows_the_waves_played_toward_the_boss()
    {
        var random = new RandomSource(3);
        var (lineUp, _) = LineUp(2, 3, 2);
        // One reading before the first draw and one after each of seven gives eight values; the
        // seventh draw is the boss and leaves the bar at 1.
        var seen = new List<float> { lineUp.Progress };
        for (var i = 0; i < 7; i++)
        {
            lineUp.GetNextWave(random);
            seen.Add(lineUp.Progress);
        }

        // Two groups of three, then the boss: a sixth of the way per wave, full from the last wave on.
        Assert.Equal([0f, 1f / 6f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f, 1f], seen, new FloatNear(1e-5f));
    }

    private static (LevelWaveManager LineUp, WaveTemplate Boss) LineUp(int groupsBeforeBoss, int wavesPerGroup, int groupCount)
    {
        var groups = new ManualWavesManager[groupCount];
        for (var g = 0; g < groupCount; g++)
        {
            var waves = new WaveTemplate[wavesPerGroup];
            for (var w = 0; w < wavesPerGroup; w++)
            {
                waves[w] = new WaveTemplate("g" + g + "w" + w, false, new Template("t", e => e.CreateObject("t")));
            }

            groups[g] = new ManualWavesManager(waves);
        }

        var boss = new WaveTemplate("boss", true, new Template("b", e => e.CreateObject("b")));
        var lineUp = new LevelWaveManager(groupsBeforeBoss, groups, [new ManualWavesManager([boss])]);
        // The reset comes before any draw or reading of Progress, so both tests start from the
        // beginning of the line-up.
        lineUp.ResetWaves();
        return (lineUp, boss);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private static EnemyPoolManager KindPool(Quillfen.Platform.Engine e, string name)
    {
        var pool = new EnemyPoolManager
        {
            pooledObjectPrefab = [new Template(name, en =>
            {
                var o = en.CreateObject(name);
                o.AddComponent(new EnemyNormal { enemySpeed = 0f });
                return o;
            })],
            pooledAmount = 2,
        };
        e.CreateObject(name + "Pool").AddComponent(pool);
        return pool;
    }

    /// <summary>
    /// An inactive object in the list is a free one, so counting the active ones gives the number
    /// of enemies placed.
    /// </summary>
    private static int ActiveIn(PoolManager pool) => pool.pooledObjectsList.Count(o => o.ActiveSelf);
}
