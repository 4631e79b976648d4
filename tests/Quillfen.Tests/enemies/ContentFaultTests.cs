/*
 * Builds small levels and enemies documents as JSON strings, each with one fault beside valid
 * entries, and feeds them to the content loader. The level cases go on through LineUps.Build,
 * while the enemy cases look settings up with For. Each test gathers its messages in one in-memory
 * log, then checks two things: an error names the fault, and the valid content remains usable.
 */
using System.Text;
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Tests.enemies;

/// <summary>Bad or inconsistent enemies and levels files: one clear line naming the entry, and play goes on.</summary>
public sealed class ContentFaultTests
{
    /// <summary>
    /// The valid wave that the line-ups refer to as "row". It must stay valid, since the surviving
    /// line-up draws on it in every level case.
    /// </summary>
    private const string GoodWave = "\"row\": { \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"amounts\": [0], \"rows\": 1, \"columns\": 3 }";
    private const string GoodLineUp = "{ \"wavesBeforeBoss\": 1, \"groups\": [[\"row\"]], \"bossGroups\": [[\"boss\"]] }";
    private const string BossWave = "\"boss\": { \"kind\": \"Boss\", \"rows\": 1, \"columns\": 1 }";

    /// <summary>
    /// Each row leaves exactly one line-up to be built. The first row asks for 9 of Enemy02 in a
    /// grid of 1 × 3 = 3 places; the fifth puts a line-up without groups before a good one, so
    /// index 0 must be named and the other kept. In the last two rows the faulty line-up is the
    /// sole one, so it has to survive its own fault.
    /// </summary>
    public static TheoryData<string, string, string> LevelFaults => new()
    {
        // the waves (beside a good one), the line-ups, what the log must name
        { "\"crowd\": { \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\", \"Enemy02\"], \"amounts\": [0, 9], \"rows\": 1, \"columns\": 3 }", GoodLineUp, "crowd" },
        { "\"minus\": { \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"amounts\": [-2], \"rows\": 1, \"columns\": 3 }", GoodLineUp, "minus" },
        { "\"odd\": { \"kind\": \"Normal\", \"enemyTypes\": [\"EnemyDragon\"], \"amounts\": [0], \"rows\": 1, \"columns\": 3 }", GoodLineUp, "odd" },
        { "\"empty\": { \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"rows\": 0, \"columns\": 3 }", GoodLineUp, "empty" },
        { "\"spare\": " + "{ \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"amounts\": [0] }", "{ \"wavesBeforeBoss\": 1, \"groups\": [], \"bossGroups\": [[\"boss\"]] }, " + GoodLineUp, "lineUps[0]" },
        { "\"spare\": " + "{ \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"amounts\": [0] }", "{ \"wavesBeforeBoss\": -3, \"groups\": [[\"row\"]], \"bossGroups\": [[\"boss\"]] }", "wavesBeforeBoss" },
        { "\"spare\": " + "{ \"kind\": \"Normal\", \"enemyTypes\": [\"Enemy01\"], \"amounts\": [0] }", "{ \"wavesBeforeBoss\": 1, \"groups\": [[\"row\", \"nowhere\"]], \"bossGroups\": [[\"boss\"]] }", "nowhere" },
    };

    [Theory]
    [MemberData(nameof(LevelFaults))]
    public void A_bad_wave_or_line_up_is_named_in_one_line_and_the_rest_still_plays(string waves, string lineUps, string named)
    {
        var log = new MemoryLogSink();
        var json = "{ \"waves\": { " + GoodWave + ", " + BossWave + ", " + waves + " }, \"lineUps\": [" + lineUps + "] }";
        var content = new ContentLoader(Path.GetTempPath(), new Log(log)).Parse<LevelsContent>(Encoding.UTF8.GetBytes(json), LevelsContent.FileName);
        // Building writes to the same sink as parsing, so the expected error may come from either
        // stage.
        var built = LineUps.Build(new Log(log), content, LineUps.Templates(content));

        // The file name and the faulty entry must occur in the same error line, not spread over
        // two.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(LevelsContent.FileName, StringComparison.Ordinal) && l.Message.Contains(named, StringComparison.Ordinal));
        var lineUp = Assert.Single(built);
        // A line-up could be built and still be unable to play, so it is also asked for a wave.
        Assert.NotNull(lineUp.GetNextWave(new Platform.Timing.RandomSource(3)));
    }

    /// <summary>
    /// Every row holds a valid Enemy01 with 70 health, which the test reads back. The first row
    /// puts the bad entry ahead of it and the others behind it, so a fault must not stop the
    /// reading in either direction.
    /// </summary>
    public static TheoryData<string, string> EnemyFaults => new()
    {
        // the kinds list, what the log must name
        { "[{ \"kind\": \"EnemyDragon\", \"maxHealth\": 50 }, { \"kind\": \"Enemy01\", \"maxHealth\": 70 }]", "EnemyDragon" },
        { "[{ \"kind\": \"Enemy01\", \"maxHealth\": 70 }, { \"kind\": \"Enemy02\", \"maxHealth\": -5 }]", "maxHealth" },
        { "[{ \"kind\": \"Enemy01\", \"maxHealth\": 70 }, { \"kind\": \"EnemyShoot\", \"pattern\": { \"kind\": \"Fan\", \"count\": -1 } }]", "count" },
        { "[{ \"kind\": \"Enemy01\", \"maxHealth\": 70 }, { \"kind\": \"EnemyShoot\", \"pattern\": { \"kind\": \"Zigzag\" } }]", "Zigzag" },
    };

    [Theory]
    [MemberData(nameof(EnemyFaults))]
    public void A_bad_enemy_entry_is_named_and_the_good_ones_keep_their_numbers(string kinds, string named)
    {
        var log = new MemoryLogSink();
        var content = new ContentLoader(Path.GetTempPath(), new Log(log))
            .Parse<EnemiesContent>(Encoding.UTF8.GetBytes("{ \"kinds\": " + kinds + " }"), EnemiesContent.FileName);

        // Checked before the first call to For, so the error has to come from parsing.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(named, StringComparison.Ordinal));
        Assert.Equal(70, content.For(Enemy.NormalType.Enemy01, new Log(log)).MaxHealth);
        // No row gives EnemyShoot a health value, so a positive number here shows that a missing
        // or faulty entry still yields usable settings.
        Assert.True(content.For(Enemy.NormalType.EnemyShoot, new Log(log)).MaxHealth > 0);
    }
}
