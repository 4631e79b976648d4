namespace Quillfen;

/// <summary>The names of the game's events on the <see cref="EventManager"/> bus; raise and hear them only by these.</summary>
public static class GameEventNames
{
    /// <summary>The back key in a state with no handling of its own (menus, pages, the continue offer, the result).</summary>
    public const string EventAndroidBackButton = "EventAndroidBackButton";

    /// <summary>The result screen is to take the back key again (after a page opened over it closes).</summary>
    public const string EventResultListenToAndroidBackButton = "EventResultListenToAndroidBackButton";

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
}
