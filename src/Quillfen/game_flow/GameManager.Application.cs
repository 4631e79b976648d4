using System.Globalization;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The idle time stamp and check, the local reminders, and the relays to the vehicle and sidekicks.</summary>
public sealed partial class GameManager
{
    public void CheckIdleIncome()
    {
        if (!PreferenceKeys.QuitTimeStamp.TryGetElapsedSeconds(clock.UtcNow, out var secondsAway))
        {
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
        if (instance is not { } gm)
        {
            return;
        }

        PreferenceKeys.QuitTimeStamp.Set(gm.clock.UtcNow);
        UpdateAllLocalNotification();
    }

    /// <summary>Prepares the reminder texts; no notification service is wired, so nothing is scheduled.</summary>
    public static void UpdateAllLocalNotification()
    {
        if (instance is not { } gm)
        {
            return;
        }

        var earliest = gm.missionManagerInstance.GetTheEarliestTimeCountdown();
        if (earliest > 0f)
        {
            gm.RegisterForLocalNotification(earliest, string.Empty, "New missions available");
        }

        if (PreferenceKeys.ShouldSendIdleLocalNotification.Get())
        {
            var estimate = CurrencyToString(gm.idleIncomeManagerInstance.GetEarningEstimateForTime(14400f));
            var earned = string.Format(CultureInfo.CurrentCulture, "You have earned {0} while you were away. Collect now", estimate);
            gm.RegisterForLocalNotification(14400f, "Quillfen", earned);
            gm.RegisterForLocalNotification(14400f, "Quillfen", "You have maxed your earning. Play now");
        }
    }

    /// <summary>A hook for a platform notification service: nothing is scheduled.</summary>
    public void RegisterForLocalNotification(float time, string title, string message)
    {
    }

    public static void HealHP(float amount) => instance?.playerInstance.HealHP(amount);

    public static void ActivateMagnetMode(float duration) => instance?.playerInstance.ActivateMagnetMode(duration);

    public static void ActivateShieldMode(float duration) => instance?.playerInstance.ActivateShieldMode(duration);

    public static void ActivateRapidFire(float duration) => instance?.playerInstance.ActivateRapidMode(duration);

    public static void ActivateSidekick(Vehicle.ID vehicleID, float duration) =>
        instance?.sidekickManagerInstance.ActivateSidekick(vehicleID, duration);

    public static void PlaySidekickFX(Vehicle.ID vehicleID)
    {
        if (instance is not { } gm)
        {
            return;
        }

        gm.powerUpSidekickFXInstance.SceneObject.SetActive(true);
        gm.powerUpSidekickFXInstance.ActivateSidekickForVehicle(vehicleID);
    }

    public static void UpdateSensitivity() => instance?.playerInstance.UpdateSensitivity();

    public static void HurtEffects()
    {
        if (instance is not { } gm)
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
