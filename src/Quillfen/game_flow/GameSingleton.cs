using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The process-wide flags: how many games this process has started, whether the scene came from a restart,
/// the shadow preference and whether the screen is tall. The first copy survives every scene load; a copy
/// in a later-loaded scene removes itself.
/// </summary>
public sealed class GameSingleton : Component, IApplicationEventHandler
{
    private const float VersionPlayed = 1.1f;

    public int numberOfGame;
    public bool isRestarted;
    public bool shadowPreference;
    public bool isIphoneX;

    public static GameSingleton? instance => ClassWide<GameSingleton>.Value;

    // Reads before the first copy exists give the values of a fresh process.
    public static bool IsRestarted => instance is not null && instance.isRestarted;

    public static int NumberOfGame => instance?.numberOfGame ?? 0;

    public static bool ShadowPreference => instance is not null && instance.shadowPreference;

    public static bool IsiPhoneX => instance is not null && instance.isIphoneX;

    /// <summary>Called by the restart of a run: the next scene knows it came from a restart.</summary>
    public static void RestartLevel()
    {
        if (Present() is { } singleton)
        {
            singleton.isRestarted = true;
            singleton.numberOfGame++;
        }
    }

    /// <summary>Flips shadows, stores the choice and applies the matching quality level.</summary>
    public static void UpdateShadowPreference()
    {
        if (Present() is { } singleton)
        {
            singleton.shadowPreference = !singleton.shadowPreference;
            PreferenceKeys.ShadowPreference.Set(singleton.shadowPreference);
            singleton.ApplyQuality();
        }
    }

    // Leaderboard hooks: no leaderboard service is wired, so they do nothing.
    public static void ReportScoreToLeaderboard(int scoreToReport)
    {
    }

    public static void ShowLeaderboard()
    {
    }

    public static void AndroidGPGInitialise()
    {
    }

    public static void ProcessAuthentication(bool success)
    {
    }

    public void UpdateIsiPhoneX()
    {
        var screen = Engine.Input.ScreenSize;
        isIphoneX = screen.Y > 0f && screen.X / screen.Y < 0.5f;
    }

    public void OnApplicationFocus(bool hasFocus) => ClassWide<GameSingleton>.Set(this);

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit()
    {
    }

    protected override void OnCreate()
    {
        if (!ProcessWideCopy.Claim(this, instance))
        {
            return;
        }

        ClassWide<GameSingleton>.Set(this);
        isRestarted = false;
        numberOfGame = 0;
        shadowPreference = PreferenceKeys.ShadowPreference.Get();
        ApplyQuality();
        UpdateIsiPhoneX();
    }

    protected override void OnStart() => PreferenceKeys.LatestVersionPlayed.Set(VersionPlayed);

    private static GameSingleton? Present() => ClassWide<GameSingleton>.Present("the loading scene must create it.");

    private void ApplyQuality() =>
        Engine.Quality.SetLevel(shadowPreference ? CONSTANTS.GOOD_QUALITY : CONSTANTS.FASTEST_QUALITY, applyExpensiveChanges: true);
}
