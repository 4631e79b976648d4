namespace Quillfen;

/// <summary>The names of the game's events on the <see cref="EventManager"/> bus; raise and hear them only by these.</summary>
public static class GameEventNames
{
    /// <summary>The back key in a state with no handling of its own (menus, pages, the continue offer, the result).</summary>
    public const string EventAndroidBackButton = "EventAndroidBackButton";

    /// <summary>The result screen is to take the back key again (after a page opened over it closes).</summary>
    public const string EventResultListenToAndroidBackButton = "EventResultListenToAndroidBackButton";

    /// <summary>The setting page is to take the back key again (after its language or credits page closes).</summary>
    public const string EventSettingListenToAndroidBackButton = "EventSettingListenToAndroidBackButton";

    /// <summary>A new area was unlocked; nothing raises it yet, the theme badge listens.</summary>
    public const string EventNewAreaUnlocked = "EventNewAreaUnlocked";

    /// <summary>The coin balance changed; balance counters count to it.</summary>
    public const string EventCoinChanges = "EventCoinChanges";

    /// <summary>The bolt balance changed.</summary>
    public const string EventBoltChanges = "EventBoltChanges";

    /// <summary>The level's boss was destroyed.</summary>
    public const string EventBossSlimeDestroyed = "EventBossSlimeDestroyed";

    /// <summary>The boss is to start shooting.</summary>
    public const string ShootBoss = "ShootBoss";

    /// <summary>The vehicle was revived by a continue (missions count continues).</summary>
    public const string ContinueTotal = "ContinueTotal";

    /// <summary>The finger left the screen while the special attack was charged: it is released.</summary>
    public const string ReleaseFingerToReleaseSPC = "ReleaseFingerToReleaseSPC";

    /// <summary>A timed mission's second passed: health missions check the vehicle's health.</summary>
    public const string HpTimed = "HpTimed";

    /// <summary>A power-up was collected (the power-up bus carries its kind).</summary>
    public const string CollectPowerUp = "CollectPowerUp";

    /// <summary>An exploding enemy's blast hit another enemy.</summary>
    public const string EnemyBomb = "EnemyBomb";

    /// <summary>A wave of enemies was cleared.</summary>
    public const string WaveCleared = "WaveCleared";

    /// <summary>An enemy was shot down.</summary>
    public const string ShootTotal = "ShootTotal";

    /// <summary>A mini boss was shot down.</summary>
    public const string ShootMiniBoss = "ShootMiniBoss";

    /// <summary>A coin was pulled in by the magnet power-up.</summary>
    public const string CollectCoinMagnetPowerUp = "CollectCoinMagnetPowerUp";

    /// <summary>Bolts were collected.</summary>
    public const string CollectBolts = "CollectBolts";
}
