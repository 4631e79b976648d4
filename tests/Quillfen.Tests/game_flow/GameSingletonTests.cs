/*
 * Exercises the game singleton in small scenes built for each test instead of booting the whole
 * game. A scene definition creates one copy per load and records it in a list, so a test can ask
 * which copies are still alive. The restart flag, run counter and shadow choice are read through
 * static members, while preferences and quality level are read from the world. Tests about a later
 * launch use two processes over one disk store.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.game_flow;

public sealed class GameSingletonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// world, and Dispose ends it before the next.
    /// </summary>
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    private static SceneDefinition SceneWithSingleton(string name, List<GameSingleton> made) =>
        new(name, e => made.Add(e.CreateObject("GameSingleton").AddComponent<GameSingleton>()));

    /// <summary>
    /// Three loads make three copies: the start, then scene 1 twice. RestartLevel is called before
    /// each of the two loads, so a count of 2 on the surviving copy shows that the flags outlive
    /// the scene.
    /// </summary>
    [Fact]
    public void The_first_copy_survives_scene_loads_and_keeps_its_flags_while_later_copies_remove_themselves()
    {
        var made = new List<GameSingleton>();
        world.Start(SceneWithSingleton("Loading", made), SceneWithSingleton("Game", made));
        world.Host.Step();
        var first = made[0];
        Assert.False(GameSingleton.IsRestarted);
        Assert.Equal(0, GameSingleton.NumberOfGame);

        GameSingleton.RestartLevel();
        world.LoadScene(1);
        GameSingleton.RestartLevel();
        world.LoadScene(1);
        world.Host.Step();

        Assert.Equal(3, made.Count);
        Assert.Same(first, GameSingleton.instance);
        Assert.True(first.IsAlive());
        Assert.Same(world.Engine.Scenes.KeepAliveScene, first.SceneObject.Scene);
        Assert.False(made[1].IsAlive());
        Assert.False(made[2].IsAlive());
        Assert.True(GameSingleton.IsRestarted);
        Assert.Equal(2, GameSingleton.NumberOfGame);
    }

    /// <summary>
    /// Only a stored 1 switches shadows on. A missing value, 0 and an unexpected 2 all give the
    /// fastest quality.
    /// </summary>
    [Theory]
    [InlineData(null, false, CONSTANTS.FASTEST_QUALITY)]
    [InlineData(1, true, CONSTANTS.GOOD_QUALITY)]
    [InlineData(0, false, CONSTANTS.FASTEST_QUALITY)]
    [InlineData(2, false, CONSTANTS.FASTEST_QUALITY)]
    public void On_creation_the_stored_shadow_choice_sets_the_quality_level(int? stored, bool shadows, int level)
    {
        if (stored is { } value)
        {
            world.Preferences.SetInt("ShadowPreference", value);
        }

        // Presetting the expensive-changes flag to false makes the last assertion meaningful,
        // because it can then hold only if creating the singleton sets the level itself.
        world.Engine.Quality.SetLevel(7, applyExpensiveChanges: false);
        world.Start(SceneWithSingleton("Loading", []));

        Assert.Equal(shadows, GameSingleton.ShadowPreference);
        Assert.Equal(level, world.Engine.Quality.Level);
        Assert.True(world.Engine.Quality.ApplyExpensiveChanges);
    }

    [Fact]
    public void Switching_shadows_stores_the_choice_applies_it_and_the_next_process_starts_with_it()
    {
        using var disk = new DiskStores();
        // The inner block disposes the first process before the second opens the same stores, so
        // the second can learn the choice only from what was stored.
        using (var first = disk.NewProcess())
        {
            first.Start(SceneWithSingleton("Loading", []));
            GameSingleton.UpdateShadowPreference();
            Assert.True(GameSingleton.ShadowPreference);
            Assert.Equal(CONSTANTS.GOOD_QUALITY, first.Engine.Quality.Level);
            Assert.Equal(1, first.Preferences.GetInt("ShadowPreference"));
        }

        using var next = disk.NewProcess();
        next.Start(SceneWithSingleton("Loading", []));
        Assert.True(GameSingleton.ShadowPreference);
        Assert.Equal(CONSTANTS.GOOD_QUALITY, next.Engine.Quality.Level);

        GameSingleton.UpdateShadowPreference();
        Assert.Equal(CONSTANTS.FASTEST_QUALITY, next.Engine.Quality.Level);
        Assert.Equal(0, next.Preferences.GetInt("ShadowPreference"));
    }

    /// <summary>
    /// The limit is strict: 500 by 1000 is exactly half and not tall, while 499 by 1000 is. A
    /// height of zero must give false.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(500, 1000, false)]
    [InlineData(499, 1000, true)]
    [InlineData(800, 0, false)]
    public void A_screen_narrower_than_half_its_height_counts_as_tall(int width, int height, bool tall)
    {
        world.Engine.Input.ScreenSize = new Vector2(width, height);
        world.Start(SceneWithSingleton("Loading", []));

        Assert.Equal(tall, GameSingleton.IsiPhoneX);
    }

    [Fact]
    public void The_version_played_is_stored_on_the_first_frame()
    {
        world.Start(SceneWithSingleton("Loading", []));
        // Loading the scene alone must not write the key; the write belongs to the first step
        // after it.
        Assert.False(world.Preferences.HasKey("LatestVersionPlayed"));

        world.Host.Step();

        Assert.Equal(1.1f, world.Preferences.GetFloat("LatestVersionPlayed"));
    }

    /// <summary>
    /// Both calls are skipped for want of an instance: the counter stays at 0 and no shadow
    /// preference is written.
    /// </summary>
    [Fact]
    public void Calls_before_any_copy_exists_read_fresh_values_and_log_instead_of_failing()
    {
        world.Start(new SceneDefinition("Empty", _ => { }));

        GameSingleton.RestartLevel();
        GameSingleton.UpdateShadowPreference();

        Assert.False(GameSingleton.IsRestarted);
        Assert.Equal(0, GameSingleton.NumberOfGame);
        // Logged once until a copy exists, so a skipped call each frame cannot flood the log.
        Assert.Equal(1, world.ErrorCount());
        Assert.True(world.Log.Contains("GameSingleton is missing"));
        Assert.False(world.Preferences.HasKey("ShadowPreference"));
    }
}
