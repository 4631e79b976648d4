/*
 * Checks that the boss content file yields bosses the game can field, both as shipped and when it
 * is damaged or absent. The shipped-file tests load it through ContentLoader and compare it with
 * what a launched game builds, or with the landing geometry of the splitting bosses. The fallback
 * tests launch the game on a temporary copy of the content made by ContentWorld, then look at the
 * boss the pool hands out and at the errors logged.
 */
using System.Text.Json.Nodes;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

public sealed class BossContentTests
{
    /// <summary>Ways to spoil the shipped bosses file, and which boss type loses its entry.</summary>
    public static TheoryData<string, Enemy.BossType, string> Spoilt => new()
    {
        { "unknown kind", Enemy.BossType.Boss04, "unknown boss kind \"Dragon\"" },
        { "unknown pattern", Enemy.BossType.Boss05, "names unknown pattern \"noSuchPattern\"" },
        { "unknown wave", Enemy.BossType.Boss02, "names unknown wave \"noSuchWave\"" },
        { "too few patterns", Enemy.BossType.Boss10, "needs 2 patterns and 1 waves" },
    };

    /// <summary>
    /// The distinct count comes first because the loop further down looks up an entry for each type
    /// number and dereferences it.
    /// </summary>
    [Fact]
    public void The_shipped_bosses_use_every_kind_serve_every_type_and_build_cleanly()
    {
        var content = new ContentLoader(ContentLoader.ShippedDirectory, new Log(new MemoryLogSink())).Load<BossesContent>(BossesContent.FileName);
        Assert.Equal(Enemy.BossTypeCount, content.Bosses.Select(b => b.Type).Distinct().Count());
        // Comparing both sorted sets in full fails on a kind no boss uses as well as on one
        // outside the enum.
        Assert.Equal(Enum.GetValues<BossKind>().Order(), content.Bosses.Select(b => b.ParsedKind).Distinct().Order());

        using var game = new GameFixture();
        var pools = game.Game.masterPoolManagerInstance;
        // The cast relies on the boss types being numbered from 0 without gaps.
        for (var i = 0; i < Enemy.BossTypeCount; i++)
        {
            var boss = pools.GetBossEnemyType((Enemy.BossType)i)!.GetComponent<EnemyBoss>()!;
            Assert.Equal(content.Bosses.Find(b => b.Type == (Enemy.BossType)i)!.MaxHealth, boss.maxHealth);
            // Switched off before the next one is taken, so the bosses of this loop are not left
            // on the field together.
            boss.SceneObject.SetActive(false);
        }

        // Each type's barrage pool is filled ahead to what its fight keeps in flight, so the fight builds no bullet.
        var barragePools = new List<BulletPool>();
        // Inactive objects are included because the bosses have just been switched off, and a pool
        // must count whatever the state of its object.
        game.Engine.FindObjectsOfType(barragePools, includeInactive: true);
        var filled = barragePools.Where(p => p.BulletTemplate.Name == "BossBullet").Select(p => p.Count).Order();
        // Both sides are sorted, so this compares the sizes as a collection: one pool per entry,
        // without tying a pool to its boss.
        Assert.Equal(content.Bosses.Select(b => b.BulletsInFlight).Order(), filled);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_bars_of_split_pieces_landing_side_by_side_do_not_overlap()
    {
        var content = new ContentLoader(ContentLoader.ShippedDirectory, new Log(new MemoryLogSink())).Load<BossesContent>(BossesContent.FileName);
        var splitting = content.Bosses.Where(b => b.ParsedKind == BossKind.Slime).ToList();
        // Without a splitting boss the loop below would pass without checking anything.
        Assert.NotEmpty(splitting);
        foreach (var boss in splitting)
        {
            // Counts the unsplit boss as generation 0: two iterations give generations 0, 1 and 2.
            // SlimeOffsets must hold at least that many entries or the indexing below throws.
            var generations = boss.SlimeIterations + 1;
            var offsets = Enumerable.Range(0, generations).Select(g => boss.SlimeOffsets[g].ToVector()).ToArray();
            var landings = BossTemplates.PieceLandings(offsets, generations);
            var scale = boss.Scale;
            for (var g = 0; g < generations; g++)
            {
                // The rim is added on both sides of the bar, and the canvas scale then brings the
                // sum to the units of the landing positions.
                var barSpan = (BossTemplates.PieceBarWidth(scale, landings[g]) + (2f * BossParts.BarRim)) * BossParts.BarCanvasScale;
                // Starts at 1 to compare neighbours, so a generation with a single landing has
                // nothing to check. The landings must be in ascending order, since a negative gap
                // fails the assertion.
                for (var i = 1; i < landings[g].Count; i++)
                {
                    var apart = landings[g][i] - landings[g][i - 1];
                    Assert.True(apart > barSpan, boss.Type + " generation " + g + ": bars " + barSpan + " wide, pieces " + apart + " apart");
                }

                // Carried over to the next pass, so generation g is measured at the boss's scale
                // times PieceScale to the power g.
                scale *= EnemyBossSlime.PieceScale;
            }
        }
    }

    /// <summary>
    /// Spoils one entry in memory, launches on the result and expects the built-in boss for that
    /// type. The switch labels must match the names in Spoilt, because an unmatched name falls
    /// through to the "too few patterns" case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_bad_entry_is_logged_by_name_and_its_type_is_served_by_the_built_in_boss(string spoil, Enemy.BossType type, string logged)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentLoader.ShippedDirectory, BossesContent.FileName)))!;
        var entry = file["bosses"]!.AsArray().First(b => (string)b!["type"]! == type.ToString())!;
        switch (spoil)
        {
            case "unknown kind":
                entry["kind"] = "Dragon";
                break;
            case "unknown pattern":
                // Appended after the valid names, so a single bad one is shown to be enough to
                // reject the entry.
                entry["patterns"]!.AsArray().Add("noSuchPattern");
                break;
            case "unknown wave":
                // Replaces the first wave, so the chosen entry must already have one.
                entry["waves"]![0] = "noSuchWave";
                break;
            default:
                // One pattern where the expected message asks for two.
                entry["patterns"] = new JsonArray("fan5");
                break;
        }

        using var world = new ContentWorld(BossesContent.FileName, file.ToJsonString());
        var boss = world.Game.Game.masterPoolManagerInstance.GetBossEnemyType(type)!.GetComponent<EnemyBoss>()!;
        Assert.IsType<EnemyBossLeftRight>(boss);
        Assert.Equal(BossTemplates.BuiltIn(type).MaxHealth, boss.maxHealth);
        Assert.Equal(2, boss.uniBulletShotControllerList.Count);
        Assert.Contains(world.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(world.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(type.ToString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// A null text makes ContentWorld delete the file. Comparing Boss01 with Boss23 shows that the
    /// built-in bosses still differ in strength by type.
    /// </summary>
    [Fact]
    public void Without_a_bosses_file_every_boss_wave_still_brings_a_boss_that_can_be_fought()
    {
        using var world = new ContentWorld(BossesContent.FileName, null);
        var pools = world.Game.Game.masterPoolManagerInstance;
        var weakest = pools.GetBossEnemyType(Enemy.BossType.Boss01)!.GetComponent<EnemyBoss>()!;
        var strongest = pools.GetBossEnemyType(Enemy.BossType.Boss23)!.GetComponent<EnemyBoss>()!;
        Assert.IsType<EnemyBossLeftRight>(weakest);
        Assert.True(strongest.maxHealth > weakest.maxHealth);
        Assert.Contains(world.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(BossesContent.FileName, StringComparison.Ordinal));
    }

    /// <summary>The shipped content with one file replaced (or removed when null), and a launch on it.</summary>
    private sealed class ContentWorld : IDisposable
    {
        private readonly string directory = Path.Combine(Path.GetTempPath(), "quillfen-content-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Copies the shipped files first, then changes the one under test, and launches last,
        /// because the game is given this directory when it is built. The shipped directory itself
        /// is only read. Just its top level is copied, not subdirectories.
        /// </summary>
        public ContentWorld(string fileName, string? text)
        {
            Directory.CreateDirectory(directory);
            foreach (var file in Directory.GetFiles(ContentLoader.ShippedDirectory))
            {
                File.Copy(file, Path.Combine(directory, Path.GetFileName(file)));
            }

            var path = Path.Combine(directory, fileName);
            if (text is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, text);
            }

            Game = new GameFixture(contentDirectory: directory);
        }

        public GameFixture Game { get; }

        /// <summary>
        /// The game goes first, so it is shut down before the directory it was launched on is
        /// removed.
        /// </summary>
        public void Dispose()
        {
            Game.Dispose();
            Directory.Delete(directory, recursive: true);
        }
    }
}
