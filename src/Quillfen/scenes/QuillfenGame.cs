using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The game's entry point for every host: its scene list (0 the loading scene, 1 the game scene "Game") and
/// <see cref="Boot"/>, which installs the services, registers the game's clips, actions and icons and the scenes and builds the loading scene.
/// </summary>
public static class QuillfenGame
{
    public const int LoadingSceneIndex = 0;
    public const int GameSceneIndex = 1;
    public const string GameSceneName = "Game";

    // Shakes and paths lay out their points in pooled buffers. The long ones are the shakes of charging enemies
    // and growing bosses (200 offsets a second for 2 s), a few at once; the short ones are camera shakes, the
    // rockets' and missiles' paths. Reserved once per engine, they never grow in play.
    private const int LongTweenBuffers = 12;
    private const int LongTweenPoints = 512;
    private const int ShortTweenBuffers = 32;
    private const int ShortTweenPoints = 64;

    // Tweens at once: a late level's crowd of enemies, popups and coins goes past 512.
    private const int TweensReserved = 1024;

    // Sequences at once: the bosses' timelines, the blinks of a wave hit together and the pages' animations. Ten
    // minutes of autoplay make 32; the rest is room for busier fights.
    private const int SequencesReserved = 64;

    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition("Loading", LoadingScene.Build),
        new SceneDefinition(GameSceneName, GameScene.Build),
    ];

    /// <summary>Installs the services and starts the loading scene; the host then runs frames.</summary>
    public static void Boot(Engine engine, GameServices services)
    {
        services.Install();
        GameRegistrations.Register(engine);
        engine.Tweens.ReserveBuffers(LongTweenBuffers, LongTweenPoints);
        engine.Tweens.ReserveBuffers(ShortTweenBuffers, ShortTweenPoints);
        engine.Tweens.Reserve(TweensReserved);
        engine.Tweens.ReserveSequences(SequencesReserved);
        if (services.Start.Level is { } level)
        {
            PreferenceKeys.AchievedLevel.Set(level);
        }

        if (engine.Scenes.SceneCount == 0)
        {
            foreach (var scene in Scenes)
            {
                engine.Scenes.Register(scene);
            }
        }

        // Debug play is for looking at the vehicle: it starts in the game scene, past the loading screen and its
        // privacy notice (neither asked nor recorded as accepted).
        engine.Scenes.LoadImmediately(services.Debug.FireDemo ? GameSceneIndex : LoadingSceneIndex);
    }
}
