using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The upgrade levels of the power-ups: one saved <see cref="PowerUpInfo"/> per upgradeable kind, the levels the
/// power-ups read when collected, the prices and upgrades of the power-up page, the cheapest next price and the
/// two badges that show when the balance covers it.
/// </summary>
public sealed class PowerUpManager : Component
{
    public PowerUpInfo[] powerUpInfoList = [];

    /// <summary>The two badges (menu button and page tab); set by the scene code.</summary>
    public SceneObject?[] notificationBadge = [];

    /// <summary>One pickup of each kind, for their descriptions; set by the scene code.</summary>
    public PowerUp[] powerUpPrefabs = [];

    public int cheapestUpgradeCost;
    public bool allUpgradeMaxed;

    private Action? onCoinChanges;

    /// <summary>The saved level of <paramref name="type"/>; 0 for a kind without a record.</summary>
    public int GetLevelForPowerUp(PowerUp.PowerUpType type) => FirstRecord(type)?.level ?? 0;

    /// <summary>The description of <paramref name="type"/> at <paramref name="level"/>; empty when no pickup of that kind is known.</summary>
    public string GetInfoForPowerUp(PowerUp.PowerUpType type, int level)
    {
        PowerUp? match = null;
        foreach (var prefab in powerUpPrefabs)
        {
            if (prefab.powerUpType == type)
            {
                match = prefab;
            }
        }

        return match?.GetPowerUpInfoForLevel(level) ?? string.Empty;
    }

    /// <summary>The price of the next step of <paramref name="type"/>; 0 for a kind without a record.</summary>
    public int GetCurrentUpgradeCost(PowerUp.PowerUpType type) => FirstRecord(type)?.GetUpgradeCost() ?? 0;

    /// <summary>Raises the level of every record of <paramref name="type"/> by one and saves it; the page has taken the coins.</summary>
    public void UpgradePowerUp(PowerUp.PowerUpType type)
    {
        foreach (var info in powerUpInfoList)
        {
            if (info.powerUpType == type && info.level < PowerUpInfo.MaxLevel)
            {
                info.level++;
                info.SaveProgress();
            }
        }

        UpdateCheapestUpgradeCost();
    }

    /// <summary>Deletes every saved record; the levels start again at 0 with the next scene.</summary>
    public void PlayerPrestige()
    {
        foreach (var info in powerUpInfoList)
        {
            info.ResetProgress();
        }
    }

    /// <summary>The lowest next price over the records below the top level; all maxed when there is none.</summary>
    public void UpdateCheapestUpgradeCost()
    {
        cheapestUpgradeCost = 0;
        allUpgradeMaxed = true;
        foreach (var info in powerUpInfoList)
        {
            if (info.level >= PowerUpInfo.MaxLevel)
            {
                continue;
            }

            var cost = info.GetUpgradeCost();
            if (cheapestUpgradeCost == 0 || cost < cheapestUpgradeCost)
            {
                cheapestUpgradeCost = cost;
            }

            allUpgradeMaxed = false;
        }
    }

    /// <summary>Shows the badges when the balance covers the cheapest price; with everything maxed they keep their state.</summary>
    public void UpdateNotificationBadge()
    {
        if (allUpgradeMaxed)
        {
            return;
        }

        var show = GameManager.Coin >= cheapestUpgradeCost;
        foreach (var badge in notificationBadge)
        {
            badge?.SetActive(show);
        }
    }

    protected override void OnStart()
    {
        UpdateCheapestUpgradeCost();
        UpdateNotificationBadge();
        onCoinChanges = UpdateNotificationBadge;
        EventManager.StartListening("EventCoinChanges", onCoinChanges);
    }

    protected override void OnDestroy()
    {
        if (onCoinChanges is not null)
        {
            EventManager.StopListening("EventCoinChanges", onCoinChanges);
        }
    }

    private PowerUpInfo? FirstRecord(PowerUp.PowerUpType type)
    {
        foreach (var info in powerUpInfoList)
        {
            if (info.powerUpType == type)
            {
                return info;
            }
        }

        return null;
    }
}
