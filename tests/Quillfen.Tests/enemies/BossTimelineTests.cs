/*
 * Checks when each kind of boss fires its barrages, calls its waves and moves. Fight starts a run,
 * quiets the level, and has MakeKind build the named boss on a BossBench, whose recording parts
 * log a label and a time counted from the boss's switch-on. The timeline test runs two rounds and
 * compares that log with a table expanded by Parse, while the movement test steps to a given
 * moment and reads the position. The missile test sets up its own launchers and watches the
 * missiles leave them.
 */
using System.Numerics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

public sealed class BossTimelineTests
{
    /// <summary>
    /// In seconds, three frames at 60 steps to the second.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Each row gives the kind, the length of one round in seconds and its actions as "time label".
    /// C is a barrage and W a wave, numbered by their place in the arrays that BossBench.Make
    /// fills, so "5.3 W0" is the first wave at 5.3 s.
    /// </summary>
    public static TheoryData<string, float, string> Timelines => new()
    {
        { nameof(EnemyBossAngry), 14.1f, "1.5 C0; 7.8 C1" },
        { nameof(EnemyBossCopter), 11.8f, "1 C0; 1.4 C1; 1.8 C0; 2.2 C1; 2.6 C0; 3 C1; 5.3 W0; 7.3 W1" },
        // A starred action happens once per boss, not every round.
        { nameof(EnemyBossGrow), 17f, "0 C0*; 2 C1" },
        { nameof(EnemyBossLazerGrid), 19.5f, "1 C0; 5.5 W0; 7.5 W1; 9.5 C1; 14 W0; 16 W1" },
        { nameof(EnemyBossLeftRight), 17f, "2 C0; 12 C1" },
        { nameof(EnemyBossLeftRightContinuous), 17f, "2 C1; 5 C0" },
        { nameof(EnemyBossLeftRightSpiral), 7f, "1 C0; 3 W0; 4 W0; 6 W1" },
        { nameof(EnemyBossMissiles), 8f, "4 C0" },
        { nameof(EnemyBossSway), 13f, "2 C0" },
        { nameof(EnemyBossTargetPlayer), 8.5f, "1 W0; 3.5 C0; 3.5 C1" },
        { nameof(EnemyBossCheeky), 5f, "1 W0" },
    };

    /// <summary>
    /// Some times lie past the first round to show that the movement repeats. For example, 17.05 s
    /// is just after the 17 s round of EnemyBossLeftRight starts over, with the boss back at the
    /// centre.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Moves => new()
    {
        // kind, time, x, height, z: where the timeline has the boss then.
        { nameof(EnemyBossAngry), 1.2f, 0f, 0f, 20f },
        { nameof(EnemyBossAngry), 4.9f, 0f, 0f, -2f },
        { nameof(EnemyBossAngry), 12.2f, 0f, 0f, -2f },
        { nameof(EnemyBossCopter), 5.4f, 0f, 4f, 20f },
        { nameof(EnemyBossCopter), 11.85f, 0f, 0f, 20f },
        { nameof(EnemyBossLeftRight), 6.05f, -5f, 0f, 20f },
        { nameof(EnemyBossLeftRight), 8.05f, 5f, 0f, 20f },
        { nameof(EnemyBossLeftRight), 16.05f, 5f, 0f, 20f },
        { nameof(EnemyBossLeftRight), 17.05f, 0f, 0f, 20f },
        { nameof(EnemyBossLeftRightSpiral), 4.05f, -5f, 0f, 20f },
        { nameof(EnemyBossLeftRightSpiral), 6.05f, 5f, 0f, 20f },
        { nameof(EnemyBossMissiles), 1.1f, 0f, 0f, 18f },
        { nameof(EnemyBossMissiles), 7.05f, 5f, 0f, 18f },
        // The tour of the field from the station: (7, 0, 0) and (−7, 0, 0) are 27 and 41 units along its 138 units of 8 s.
        { nameof(EnemyBossSway), 5f + (8f * 27f / 138f), 7f, 0f, 0f },
        { nameof(EnemyBossSway), 13f + 5f + (8f * 41f / 138f), -7f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_kind_runs_its_timeline_and_starts_it_again_when_it_ends(string kind, float length, string expected)
    {
        using var game = new GameFixture();
        var bench = Fight(game, kind);
        // Runs 0.3 s past the second round, so that a slightly late action is still recorded. A
        // length of 14.1 gives 28.5 s, or 1710 steps.
        game.Host.Step((int)(((2f * length) + 0.3f) * 60f));
        var want = Parse(expected, length);
        // Drops whatever belongs to a third round, which the extra time might have let in.
        var got = bench.Actions.FindAll(a => a.Time < (2f * length) - Tolerance);
        Assert.Equal(want.Count, got.Count);
        for (var i = 0; i < want.Count; i++)
        {
            Assert.Equal(want[i].Action, got[i].Action);
            // Each round restarts the frame after the last ends, so the second may run a frame late.
            Assert.InRange(got[i].Time, want[i].Time - Tolerance, want[i].Time + Tolerance + (want[i].Time >= length ? 0.04f : 0f));
        }
    }

    /// <summary>
    /// Steps until the clock reaches the time, so the position is read up to a frame late. The 0.35
    /// allowed on each axis covers the distance moved meanwhile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_kind_moves_where_its_timeline_says(string kind, float time, float x, float height, float z)
    {
        using var game = new GameFixture();
        var bench = Fight(game, kind);
        while (bench.Now < time)
        {
            game.Host.Step();
        }

        var at = bench.Boss.Transform.Position;
        Assert.Equal(x, at.X, 0.35f);
        Assert.Equal(height, at.Y, 0.35f);
        Assert.Equal(z, at.Z, 0.35f);
    }

    [Fact]
    public void The_missile_boss_fires_its_launchers_a_quarter_second_apart_and_only_the_first_at_the_vehicle()
    {
        using var game = new GameFixture();
        game.StartRun();
        Quiet(game);
        var bench = new BossBench(game.Engine);
        var launchers = new EnemyGunMissile[4];
        for (var i = 0; i < launchers.Length; i++)
        {
            launchers[i] = game.Engine.CreateObject("Launcher" + i).AddComponent<EnemyGunMissile>();
            launchers[i].bulletPrefab = EnemyParts.Missile();
            launchers[i].missileTargetPrefab = EnemyParts.MissileMarker();
        }

        // The launchers are handed over in the setup callback, which Make runs before the boss is
        // added to its body and switched on.
        bench.Make<EnemyBossMissiles>(1, 0, setup: b => b.enemyGunMissile = launchers);
        var missiles = new List<EnemyMissile>();
        var launched = new List<float>();
        var seen = new HashSet<EnemyMissile>();
        while (bench.Now < 2.2f)
        {
            game.Host.Step();
            game.Engine.FindObjectsOfType(missiles);
            // The seen.Add call comes last in the condition on purpose. Run earlier, it would mark
            // a missile that is still waiting, and its launch would then never be recorded.
            foreach (var missile in missiles)
            {
                // A missile sits at its launcher until its delay is over, then climbs away.
                if (missile.SceneObject.ActiveSelf && missile.Transform.Position.Y > 0.0005f && seen.Add(missile))
                {
                    launched.Add(bench.Now);
                }
            }
        }

        Assert.Equal(4, launched.Count);
        var player = GameManager.Player!.Transform.Position;
        var markers = new List<EnemyMissileTargetController>();
        game.Engine.FindObjectsOfType(markers);
        // The missile bosses built ahead hold markers of their own, waiting unseen at scale 0.
        markers.RemoveAll(m => m.Transform.LocalScale == Vector3.Zero);
        // Random targets lie at least a unit up the field; only one marker sits on the vehicle.
        var onVehicle = markers.FindAll(m => MathF.Abs(m.Transform.Position.Z - player.Z) < 0.5f);
        Assert.Equal(4, markers.Count);
        Assert.Single(onVehicle);
        Assert.Equal(player.X, onVehicle[0].Transform.Position.X, 0.01f);
        for (var i = 0; i < 4; i++)
        {
            // The windows are 0.1 s wide and 0.25 s apart, so they cannot overlap: the first
            // launch falls in 1 to 1.1 s and the fourth in 1.75 to 1.85 s.
            Assert.InRange(launched[i], 1f + (0.25f * i), 1f + (0.25f * i) + 0.1f);
        }
    }

    /// <summary>
    /// Make needs its type at compile time, hence a case per kind. The two numbers are barrages and
    /// waves, and must cover the labels the kind uses in Timelines: EnemyBossCopter names C0, C1,
    /// W0 and W1, so it gets 2 and 2. A name not listed ends up as EnemyBossCheeky.
    /// </summary>
    private static (BossBench Bench, EnemyBoss Boss) MakeKind(BossBench bench, string kind) => kind switch
    {
        nameof(EnemyBossAngry) => (bench, bench.Make<EnemyBossAngry>(2, 0)),
        nameof(EnemyBossCopter) => (bench, bench.Make<EnemyBossCopter>(2, 2)),
        nameof(EnemyBossGrow) => (bench, bench.Make<EnemyBossGrow>(2, 0)),
        nameof(EnemyBossLazerGrid) => (bench, bench.Make<EnemyBossLazerGrid>(2, 2)),
        nameof(EnemyBossLeftRight) => (bench, bench.Make<EnemyBossLeftRight>(2, 0)),
        nameof(EnemyBossLeftRightContinuous) => (bench, bench.Make<EnemyBossLeftRightContinuous>(2, 0)),
        nameof(EnemyBossLeftRightSpiral) => (bench, bench.Make<EnemyBossLeftRightSpiral>(1, 2)),
        nameof(EnemyBossMissiles) => (bench, bench.Make<EnemyBossMissiles>(1, 0)),
        nameof(EnemyBossSway) => (bench, bench.Make<EnemyBossSway>(1, 0)),
        nameof(EnemyBossTargetPlayer) => (bench, bench.Make<EnemyBossTargetPlayer>(2, 1)),
        _ => (bench, bench.Make<EnemyBossCheeky>(0, 1)),
    };

    /// <summary>
    /// The order matters: Quiet needs the vehicle of a started run, and the boss comes last because
    /// its switch-on starts the bench's clock.
    /// </summary>
    private static Fighting Fight(GameFixture game, string kind)
    {
        game.StartRun();
        Quiet(game);
        var (bench, boss) = MakeKind(new BossBench(game.Engine), kind);
        return new Fighting(bench, boss);
    }

    /// <summary>No waves of the level while a test boss fights, and a vehicle its shots cannot end the run of.</summary>
    private static void Quiet(GameFixture game)
    {
        GameManager.Player!.isInvincible = true;
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        game.Game.levelManagerInstance.currentDelayBeforeSpawningNextWaves = 0f;
    }

    /// <summary>
    /// Expands one round into the two that are played, adding the length to the second and leaving
    /// starred actions out of it. "0 C0*; 2 C1" with length 17 becomes C0 at 0, C1 at 2 and C1 at
    /// 19.
    /// </summary>
    private static List<(float Time, string Action)> Parse(string table, float length)
    {
        var round = new List<(float, string)>();
        foreach (var entry in table.Split("; "))
        {
            var parts = entry.Split(' ');
            // The invariant culture keeps "1.5" readable on a machine whose decimal sign is a
            // comma.
            round.Add((float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1]));
        }

        var both = new List<(float Time, string Action)>();
        foreach (var (time, action) in round)
        {
            both.Add((time, action.TrimEnd('*')));
        }

        foreach (var (time, action) in round)
        {
            if (!action.EndsWith('*'))
            {
                both.Add((time + length, action));
            }
        }

        // Put in time order because the recorded actions are compared with this list position by
        // position.
        both.Sort((a, b) => a.Time.CompareTo(b.Time));
        return both;
    }

    /// <summary>
    /// Pairs the bench with the boss it made, since BossBench keeps no reference to it. Actions and
    /// Now read through to the bench and so stay current as the host steps.
    /// </summary>
    private sealed class Fighting(BossBench bench, EnemyBoss boss)
    {
        public EnemyBoss Boss { get; } = boss;

        public List<(float Time, string Action)> Actions => bench.Actions;

        public float Now => bench.Now;
    }
}
