/*
 * Runs the shipped game through GameFixture to check wave timing and level progress. One test
 * steps through a run's opening and looks for logged errors; the other opens two games in turn on
 * one data directory to see the level carried over.
 */
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

public sealed class LevelRunTests
{
    [Fact]
    public void A_run_spawns_its_first_wave_after_a_second_and_a_half_and_plays_the_shipped_line_ups_cleanly()
    {
        using var game = new GameFixture();
        game.StartRun();
        var levels = game.Game.levelManagerInstance;
        Assert.Equal(1, levels.currentLevel);
        Assert.True(levels.levelWaveManagerList.Length >= 13);
        // 80 frames are about 1.33 s and the next 20 bring it to 1.67 s, so the first wave must
        // fall between them.
        game.Host.Step(80);
        Assert.Equal(0, levels.SpawnedWaves);
        game.Host.Step(20);
        Assert.Equal(1, levels.SpawnedWaves);
        game.Host.Step(60 * 40);
        Assert.True(levels.SpawnedWaves > 5);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == Quillfen.Platform.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void The_level_advances_after_the_boss_is_saved_and_a_fresh_process_resumes_there_with_tougher_enemies()
    {
        var directory = GameFixture.NewDataDirectory();
        try
        {
            // The first game is disposed before the second opens, so the level can reach it only
            // through the data directory.
            using (var first = new GameFixture(directory))
            {
                first.StartRun();
                GameManager.BossDestroyed();
                first.Host.Step();
                Assert.Equal(2, first.Game.levelManagerInstance.currentLevel);
            }

            using var second = new GameFixture(directory);
            var levels = second.Game.levelManagerInstance;
            Assert.Equal(2, levels.currentLevel);
            Assert.Equal(175, LevelScaling.ForCurrentLevel(100));
            levels.currentLevel = 13;
            // Two advances from 13 lead to level 15, past the point where line-ups stop changing.
            levels.NextLevel();
            levels.NextLevel();
            // Level 13 and every later level share the last line-up.
            Assert.Same(levels.levelWaveManagerList[^1], levels.currentLevelWaveManager);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before its directory is
            // deleted here.
            Directory.Delete(directory, recursive: true);
        }
    }
}
