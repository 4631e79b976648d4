using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;

namespace Quillfen;

/// <summary>The idle time stamp and check, the local reminders, and the relays to the vehicle and sidekicks.</summary>
public sealed partial class GameManager
{
    private static readonly SystemUtcClock SystemClock = new();


    /// <summary>"Now" of the cheat-resistant clock; the services' clock (else the system's) while no run controller exists.</summary>
    public static DateTime ClockNow => (instance?.clock ?? ClassWide<GameServices>.Value?.Clock ?? SystemClock).UtcNow;

    public void CheckIdleIncome()
    {
        // A showing page is already counting this absence; a second check would count it again.
        if (masterMenuManagerInstance.ShownPage == MasterMenuManager.Page.IdleIncomePage
            || !PreferenceKeys.QuitTimeStamp.TryGetElapsedSeconds(clock.UtcNow, out var secondsAway))
        {
            return;
        }

        if (secondsAway < 0)
        {
            Engine.Log.Error("The idle time stamp lies " + (-secondsAway) + " s in the future (the clock went back); it earns nothing.");
            return;
        }

        if (secondsAway >= settings.IdleAwaySecondsForIncomePage)
        {
            ShowIdleIncomePage();
            idleIncomeManagerInstance.ShowIdleScreenWithAway(secondsAway);
        }
    }

    public static void UpdateIdleTimeStamp()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        PreferenceKeys.QuitTimeStamp.Set(gm.clock.UtcNow);
        UpdateAllLocalNotification();
    }

    /// <summary>Prepares the reminder texts afresh: the earlier ones are withdrawn first.</summary>
    public static void UpdateAllLocalNotification()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        GameServices.Current.Notifications.CancelAll();

        var earliest = gm.missionManagerInstance.GetTheEarliestTimeCountdown();
        if (earliest > 0f)
        {
            gm.RegisterForLocalNotification(earliest, GameLanguages.Get(IdleIncomeTexts.GameTitle), GameLanguages.Get(MissionTexts.NewMissionsAvailable));
        }

        if (PreferenceKeys.ShouldSendIdleLocalNotification.Get())
        {
            var estimate = CurrencyToString(gm.idleIncomeManagerInstance.GetEarningEstimateForTime(14400f));
            var title = GameLanguages.Get(IdleIncomeTexts.GameTitle);
            gm.RegisterForLocalNotification(14400f, title, GameLanguages.Format(IdleIncomeTexts.EarnedReminder, estimate));
            gm.RegisterForLocalNotification(14400f, title, GameLanguages.Get(IdleIncomeTexts.MaxedReminder));
        }
    }

    /// <summary>Hands a reminder to the host's notification service (or its log when the desktop has none).</summary>
    public void RegisterForLocalNotification(float time, string title, string message) =>
        GameServices.Current.Notifications.Schedule(TimeSpan.FromSeconds(time), title, message);

    public static void HealHP(float amount) => Present()?.playerInstance.HealHP(amount);

    public static void ActivateMagnetMode(float duration) => Present()?.playerInstance.ActivateMagnetMode(duration);

    public static void ActivateShieldMode(float duration) => Present()?.playerInstance.ActivateShieldMode(duration);

    public static void ActivateRapidFire(float duration) => Present()?.playerInstance.ActivateRapidMode(duration);

    public static void ActivateSidekick(Vehicle.ID vehicleID, float duration) =>
        Present()?.sidekickManagerInstance.ActivateSidekick(vehicleID, duration);

    public static void PlaySidekickFX(Vehicle.ID vehicleID)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.powerUpSidekickFXInstance.SceneObject.SetActive(true);
        gm.powerUpSidekickFXInstance.ActivateSidekickForVehicle(vehicleID);
    }

    public static void UpdateSensitivity() => Present()?.playerInstance.UpdateSensitivity();

    public static void HurtEffects()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.canvasInstance.hudMenuInstance.HurtEffects();
        gm.mainCamera.ShakeCameraForHurt();
    }

    /// <summary>Sets the collision layer of an object and of all its descendants, depth first.</summary>
    public static void SetLayerOnAllRecursive(SceneObject obj, int layer) => obj.SetLayerRecursively(layer);

    // Hooks for features the game does not have.
    public static void BatterySaverMode()
    {
    }

    public void AdsPopupOpen()
    {
    }

    public static void ResetBadgeNotification()
    {
    }

    public void PlayerRotateToAngle(int angle)
    {
    }
}
