using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The ten vehicles and their one shared record each: loading, the main vehicle, copies for the player, the
/// sidekicks and the vehicle page, the upgrade count, the cheapest prices and the affordable-upgrade badges.
/// </summary>
public class VehicleManager : Component
{
    public VehicleBlueprint[] blueprints = VehicleCatalog.BuiltIn;
    public Template[] vehicleList = [];
    public readonly List<VehicleInfo> vehicleInfoList = [];
    public SceneObject?[] notificationBadge = new SceneObject?[2];
    public int cheapestUpgradeCoinCost;
    public int cheapestUpgradeBoltCost;

    private Action? updateBadge;

    public static VehicleManager? instance => ClassWide<VehicleManager>.Value;

    /// <summary>A new copy of the vehicle bound to its shared record, or none for an id no template has.</summary>
    public Vehicle? GetVehicle(Vehicle.ID id)
    {
        var index = (int)id;
        if (index < 0 || index >= vehicleList.Length)
        {
            return null;
        }

        var vehicle = Engine.Instantiate(vehicleList[index]).GetComponent<Vehicle>();
        if (vehicle is not null)
        {
            vehicle.vehicleInfoInstance = vehicleInfoList[index];
        }

        return vehicle;
    }

    public Vehicle? GetMainVehicle() => GetVehicle(GetMainVehicleID());

    /// <summary>The stored main vehicle; one that is out of range or not owned is logged and the first is used.</summary>
    public Vehicle.ID GetMainVehicleID()
    {
        var stored = PreferenceKeys.MainVehiclePrefs.Get();
        if (stored >= 0 && stored < vehicleInfoList.Count && vehicleInfoList[stored].isUnlocked)
        {
            return (Vehicle.ID)stored;
        }

        Engine.Log.Error("MainVehiclePrefs holds " + stored + ", which is no owned vehicle; Tank01 is driven instead.");
        return Vehicle.ID.Tank01;
    }

    public int GetPreferredVehicleIndex() => (int)GetMainVehicleID();

    public void SetMainVehicle(Vehicle.ID id) => PreferenceKeys.MainVehiclePrefs.Set((int)id);

    public int GetNumberOfVehicleUpgrades()
    {
        var total = 0;
        foreach (var info in vehicleInfoList)
        {
            total += info.attackLevel + info.hpLevel + info.chargeLevel;
        }

        return total;
    }

    /// <summary>Marks the vehicle owned with all three levels one below its required level, saved.</summary>
    public bool UnlockVehicle(Vehicle.ID id)
    {
        var blueprint = blueprints[(int)id];
        if (GameManager.CurrentLevel < blueprint.RequiredLevel || !GameManager.ReduceBoltByShouldOfferShop(blueprint.UnlockPrice, true))
        {
            return false;
        }

        vehicleInfoList[(int)id].UnlockVehicleAtLevel(blueprint.RequiredLevel - 1);
        SetMainVehicle(id);
        UpdateCheapestUpgradeCost();
        EventManager.TriggerEvent(GameEventNames.EventBoltChanges);
        return true;
    }

    /// <summary>The lowest coin price (attack or HP) and bolt price (charge) over the owned vehicles; 0 when none.</summary>
    public void UpdateCheapestUpgradeCost()
    {
        cheapestUpgradeCoinCost = 0;
        cheapestUpgradeBoltCost = 0;
        foreach (var info in vehicleInfoList)
        {
            if (!info.isUnlocked)
            {
                continue;
            }

            cheapestUpgradeCoinCost = Lower(cheapestUpgradeCoinCost, info.GetAttackUpgradeCost());
            cheapestUpgradeCoinCost = Lower(cheapestUpgradeCoinCost, info.GetHPUpgradeCost());
            cheapestUpgradeBoltCost = Lower(cheapestUpgradeBoltCost, info.GetChargeUpgradeCost());
        }
    }

    public void UpdateNotificationBadge()
    {
        var balance = GameManager.Coin;
        var show = balance >= cheapestUpgradeCoinCost || balance >= cheapestUpgradeBoltCost;
        foreach (var badge in notificationBadge)
        {
            badge?.SetActive(show);
        }
    }

    public void PlayerPrestige()
    {
        foreach (var info in vehicleInfoList)
        {
            info.ResetProgress();
        }

        SetMainVehicle(Vehicle.ID.Tank01);
    }

    protected override void OnCreate()
    {
        ClassWide<VehicleManager>.Set(this);
        if (vehicleList.Length == 0)
        {
            vehicleList = VehicleTemplates.Build(blueprints);
        }

        for (var i = 0; i < vehicleList.Length; i++)
        {
            var info = Engine.CreateObject("VehicleInfo" + (i + 1), Transform).AddComponent<VehicleInfo>();
            info.vehicleID = (Vehicle.ID)i;
            info.LoadProgress();
            vehicleInfoList.Add(info);
        }

        UpdateCheapestUpgradeCost();
        UpdateNotificationBadge();
        updateBadge = UpdateNotificationBadge;
        EventManager.StartListening(GameEventNames.EventCoinChanges, updateBadge);
        EventManager.StartListening(GameEventNames.EventBoltChanges, updateBadge);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            ClassWide<VehicleManager>.Set(null);
        }
    }

    // A price of 0 means "none yet" and always gives way.
    private static int Lower(int current, int candidate) => current == 0 ? candidate : Math.Min(current, candidate);
}
