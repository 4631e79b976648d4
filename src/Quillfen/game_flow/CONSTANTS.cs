/*
 * Gives the run flow, collision code, saved preferences and shop one shared source of numbers and
 * keys, without state or logic of its own. The values are compile-time constants, copied into the
 * code that reads them, so an assembly using them must be rebuilt after an edit. Figures that a
 * content file may override sit in GameFlowSettings instead.
 */
namespace Quillfen;

#pragma warning disable IDE1006 // The game's constant table keeps its upper-case name.

/// <summary>
/// Fixed numbers the code relies on: collision layers (the scene's layer table must match them), frame and
/// quality figures, and the names of the preference keys kept here.
/// </summary>
public static class CONSTANTS
#pragma warning restore IDE1006
{
    /// <summary>
    /// Layer numbers, not bit masks: as a mask, layer 9 would be 1 &lt;&lt; 9 = 512. The numbering
    /// has gaps, such as 16, 21 and 22.
    /// </summary>
    public const int LAYER_IGNORE_RAYCAST = 5;
    public const int LAYER_GROUND = 8;
    public const int LAYER_ENEMY = 9;
    public const int LAYER_PLAYER = 10;
    public const int LAYER_MAGNET_RADAR = 11;
    public const int LAYER_ENEMY_TRIGGER_DISABLER = 12;
    public const int LAYER_MENU_OBJECT = 13;
    public const int LAYER_COIN = 14;
    public const int LAYER_ENEMY_DETECTOR = 15;
    public const int LAYER_ENEMY_BULLET = 17;
    public const int LAYER_ENEMY_COLLIDER_ENABLER = 18;
    public const int LAYER_POWER_UP = 19;
    public const int LAYER_BULLETS = 20;
    public const int LAYER_SCREENSHOTS = 23;
    public const int LAYER_SHIELD_BULLETS = 24;
    public const int LAYER_ENEMY_BOSS = 25;
    public const int LAYER_ENEMY_BULLET_DISABLER = 26;
    public const int LAYER_BULLETS_SIDEKICK = 27;

    /// <summary>The frame rate the game asks the host for; the per-frame smoothing steps are tuned for it.</summary>
    public const int FRAMERATE = 60;

    /// <summary>Quality level with shadows.</summary>
    public const int GOOD_QUALITY = 3;

    /// <summary>Quality level without shadows.</summary>
    public const int FASTEST_QUALITY = 0;

    /// <summary>
    /// A unit price: ContinueMenuManager multiplies it by GameManager.ContinueAmount for both the
    /// label and the charge, so a count of 2 costs 10 * 2 = 20 bolts.
    /// </summary>
    public const int BOLT_COST_TO_CONTINUE = 10;

    /// <summary>
    /// Lies inside GameFlowSettings' default slider range of 0.4 to 1.6; a content file can move
    /// that range without moving this value.
    /// </summary>
    public const float PLAYER_PREFS_DEFAULT_JOYSTICK_SENSITIVITY = 0.8f;

    /// <summary>
    /// A stored value is found by the key's text, so changing a text leaves what was saved under
    /// the old one unread.
    /// </summary>
    public const string COIN_COLLECTED = "CoinCollected";
    public const string NUMBER_OF_PLAYER_PRESTIGE = "PlayerPrestigeCount";
    public const string QUIT_TIME_STAMP_FOR_IDLE_INCOME = "QuitTimeStamp";
    public const string PLAY_TIME_IN_SECONDS = "PlayTimeInSeconds";
    public const string SHADOW_PREFERENCE = "ShadowPreference";
    public const string LATEST_VERSION_PLAYED = "LatestVersionPlayed";
    public const string SHOULD_SEND_IDLE_LOCAL_NOTIFICATION = "ShouldSendIdleLocalNotification";
    public const string COMPLETED_TUTORIAL = "HasCompletedTutorial";
    public const string HAS_PURCHASED_FREE_CONTINUE = "HasPurchasedFreeContinue";
    public const string HAS_PURCHASED_GOLDEN_GIFT_BOX = "HasPurchasedGoldenGiftBox";
    public const string HAS_PURCHASED_SOMETHING = "HasPurchasedSomething";
    public const string NUMBER_OF_MISSION_COMPLETED = "NumberOfMissionCompleted";
    public const string ACHIEVED_LEVEL = "AchievedLevel";
    public const string PLAYER_PREFS_MUSIC = "MusicOnPref";
    public const string PLAYER_PREFS_SFX = "SfxOnPref";
    public const string PLAYER_PREFS_JOYSTICK_SENSITIVITY = "JoystickSensitivity";

    // Store product identifiers and the amounts the shop grants for them.
    public const string STORE_COIN_TIER_1 = "com.veltrano.quillfen.coins.tier1";
    public const string STORE_COIN_TIER_2 = "com.veltrano.quillfen.coins.tier2";
    public const string STORE_COIN_TIER_3 = "com.veltrano.quillfen.coins.tier3";
    public const string STORE_BOLT_TIER_1 = "com.veltrano.quillfen.bolts.tier1";
    public const string STORE_BOLT_TIER_2 = "com.veltrano.quillfen.bolts.tier2";
    public const string STORE_BOLT_TIER_3 = "com.veltrano.quillfen.bolts.tier3";
    /// <summary>
    /// This identifier ends in 4a, so the identifiers can't be built from the tier number alone.
    /// </summary>
    public const string STORE_BOLT_TIER_4 = "com.veltrano.quillfen.bolts.tier4a";
    public const string STORE_FREE_CONTINUE = "com.veltrano.quillfen.freecontinue";
    /// <summary>
    /// Amounts pair with the identifiers above by currency and tier only through their names; a new
    /// tier needs both constants.
    /// </summary>
    public const int EXTRA_COIN_TIER_1 = 1000;
    public const int EXTRA_COIN_TIER_2 = 4800;
    public const int EXTRA_COIN_TIER_3 = 12000;
    public const int EXTRA_BOLT_TIER_1 = 100;
    public const int EXTRA_BOLT_TIER_2 = 480;
    public const int EXTRA_BOLT_TIER_3 = 900;
    public const int EXTRA_BOLT_TIER_4 = 2000;
}
