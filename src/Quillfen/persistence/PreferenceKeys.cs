using System.Globalization;

namespace Quillfen;

/// <summary>
/// Every preference the game keeps: its key, its store, its type and what a read yields while it is absent.
/// Code reads and writes preferences through these, so each default lives in one place.
/// </summary>
public static class PreferenceKeys
{
    private static readonly Dictionary<int, IntPreference> FunnelSteps = [];

    // Encrypted store.
    public static IntPreference CoinCollected { get; } = new(CONSTANTS.COIN_COLLECTED, PreferenceStore.Encrypted);

    public static IntPreference PlayerPrestigeCount { get; } = new(CONSTANTS.NUMBER_OF_PLAYER_PRESTIGE, PreferenceStore.Encrypted);

    public static BoolPreference HasPurchasedFreeContinue { get; } = new(CONSTANTS.HAS_PURCHASED_FREE_CONTINUE, PreferenceStore.Encrypted);

    public static BoolPreference HasPurchasedGoldenGiftBox { get; } = new(CONSTANTS.HAS_PURCHASED_GOLDEN_GIFT_BOX, PreferenceStore.Encrypted);

    public static BoolPreference HasPurchasedSomething { get; } = new(CONSTANTS.HAS_PURCHASED_SOMETHING, PreferenceStore.Encrypted);

    public static IntPreference AchievedLevel { get; } = new(CONSTANTS.ACHIEVED_LEVEL, PreferenceStore.Encrypted, 1);

    /// <summary>The chosen vehicle's identifier; 0 is the first vehicle.</summary>
    public static IntPreference MainVehiclePrefs { get; } = new("MainVehiclePrefs", PreferenceStore.Encrypted);

    public static BoolPreference HasClickedOnRateUs { get; } = new("HasClickedOnRateUs", PreferenceStore.Encrypted);

    // Plain store.
    public static BoolPreference HasCompletedTutorial { get; } = new(CONSTANTS.COMPLETED_TUTORIAL, PreferenceStore.Plain);

    public static BoolPreference ShadowPreference { get; } = new(CONSTANTS.SHADOW_PREFERENCE, PreferenceStore.Plain);

    public static BoolPreference ShouldSendIdleLocalNotification { get; } = new(CONSTANTS.SHOULD_SEND_IDLE_LOCAL_NOTIFICATION, PreferenceStore.Plain);

    public static TimeStampPreference QuitTimeStamp { get; } = new(CONSTANTS.QUIT_TIME_STAMP_FOR_IDLE_INCOME);

    public static FloatPreference PlayTimeInSeconds { get; } = new(CONSTANTS.PLAY_TIME_IN_SECONDS);

    /// <summary>Written once a process; nothing reads it.</summary>
    public static FloatPreference LatestVersionPlayed { get; } = new(CONSTANTS.LATEST_VERSION_PLAYED);

    /// <summary>1 on, 0 off; absent means on.</summary>
    public static IntPreference MusicOnPref { get; } = new(CONSTANTS.PLAYER_PREFS_MUSIC, PreferenceStore.Plain, 1);

    /// <summary>1 on, 0 off; absent means on.</summary>
    public static IntPreference SfxOnPref { get; } = new(CONSTANTS.PLAYER_PREFS_SFX, PreferenceStore.Plain, 1);

    public static FloatPreference JoystickSensitivity { get; } =
        new(CONSTANTS.PLAYER_PREFS_JOYSTICK_SENSITIVITY, CONSTANTS.PLAYER_PREFS_DEFAULT_JOYSTICK_SENSITIVITY);

    /// <summary>The loudness of everything, 0 to 1, on top of the music and effect switches.</summary>
    public static FloatPreference MasterVolume { get; } = new("MasterVolume", 1f);

    /// <summary>Camera shakes and full-screen flashes; players sensitive to them switch them off.</summary>
    public static BoolPreference ScreenShakesAndFlashes { get; } = new("ScreenShakesAndFlashes", PreferenceStore.Plain, true);

    public static IntPreference NumberOfMissionCompleted { get; } = new(CONSTANTS.NUMBER_OF_MISSION_COMPLETED, PreferenceStore.Plain);

    /// <summary>Death counter pacing the rating prompt; the vehicle stores 1 on creation when it is absent.</summary>
    public static IntPreference RateUsShowTimer { get; } = new("rateUsShowTimer", PreferenceStore.Plain, 1);

    public static StringPreference RateUs { get; } = new(SharedPref.RateUs);

    public static IntPreference BossCount { get; } = new("BossCount", PreferenceStore.Plain);

    public static IntPreference ShowBossAds { get; } = new("showBossAds", PreferenceStore.Plain);

    public static StringPreference RemoveAds { get; } = new(SharedPref.RemoveAds);

    public static StringPreference PolicyPopup { get; } = new(SharedPref.PolicyPopup);

    public static StringPreference PolicyPopupApear { get; } = new(SharedPref.PolicyPopupApear);

    // Copies of the remote switches.
    public static IntPreference CanShowPopupAds { get; } = new(SharedPref.CanShowPopupAds, PreferenceStore.Plain);

    public static IntPreference CanShowPauseAds { get; } = new(SharedPref.CanShowPauseAds, PreferenceStore.Plain);

    public static IntPreference CanShowGameLossAds { get; } = new(SharedPref.CanShowGameLossAds, PreferenceStore.Plain);

    public static IntPreference CanShowGameWinAds { get; } = new(SharedPref.CanShowGameWinAds, PreferenceStore.Plain);

    public static IntPreference SOcounter { get; } = new(SharedPref.SOcounter, PreferenceStore.Plain);

    public static IntPreference RateCounter { get; } = new(SharedPref.RateCounter, PreferenceStore.Plain);

    public static StringPreference CanRate { get; } = new(SharedPref.CanRate);

    /// <summary>The index of the mission held by slot <paramref name="slot"/>; absent while the slot is empty.</summary>
    public static IntPreference Mission(int slot) => new("Mission" + Decimal(slot), PreferenceStore.Plain);

    /// <summary>When slot <paramref name="slot"/> began its waiting time; absent while it is not waiting.</summary>
    public static TimeStampPreference StartCountdownTime(int slot) => new("StartCountdownTime" + Decimal(slot));

    /// <summary>1 once step <paramref name="step"/> of the progression funnel was reported; each step's key is made once (one is asked for at every level change).</summary>
    public static IntPreference TutShown(int step)
    {
        if (!FunnelSteps.TryGetValue(step, out var flag))
        {
            flag = new IntPreference("tutShown" + Decimal(step), PreferenceStore.Plain);
            FunnelSteps[step] = flag;
        }

        return flag;
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
