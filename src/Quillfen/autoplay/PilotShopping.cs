namespace Quillfen;

/// <summary>
/// How the autopilot spends its balance between runs, one purchase at a time, as a player on the vehicle and power-up
/// pages would: the next vehicle (not a flamer or the bomb lobber) once the level allows it and it is no weaker than the one driven, saving
/// up for it rather than spending on the old one, else the best
/// value among the driven vehicle's three tracks and the power-up levels. Health is the best buy (each level adds the
/// base health again), attack next (a tenth of the base damage), charge only up to the other two, and power-ups only
/// when they cost well under the vehicle's next step. Every purchase is paid through the run controller and raised
/// through the vehicle's record or the power-up manager, as the pages do.
/// </summary>
public static class PilotShopping
{
    private const float HealthValue = 0.8f;
    private const float ChargeValue = 1.5f;
    private const float PowerUpValue = 2.5f;

    private static readonly (PilotAction Action, PowerUp.PowerUpType Type)[] PowerUpOffers =
    [
        (PilotAction.UpgradeRapidFire, PowerUp.PowerUpType.RapidFire),
        (PilotAction.UpgradeShield, PowerUp.PowerUpType.Shield),
        (PilotAction.UpgradeHeal, PowerUp.PowerUpType.Heal),
        (PilotAction.UpgradeMagnet, PowerUp.PowerUpType.Magnet),
    ];

    /// <summary>One thing the pages sell: what it is, what it costs, and how a player weighs that price.</summary>
    public readonly record struct Offer(PilotAction Action, int Price, float Weight);

    /// <summary>The purchase to make next with <paramref name="balance"/> among <paramref name="offers"/>; none when nothing worth it is affordable.</summary>
    public static PilotAction Choose(int balance, ReadOnlySpan<Offer> offers)
    {
        var best = PilotAction.None;
        var bestCost = float.MaxValue;
        foreach (var offer in offers)
        {
            // The next vehicle starts levels ahead of anything the balance buys on the old one: it is saved up for.
            if (offer.Action == PilotAction.UnlockNextVehicle)
            {
                return offer.Price <= balance ? offer.Action : PilotAction.None;
            }

            var cost = offer.Price * offer.Weight;
            if (offer.Price > 0 && offer.Weight > 0f && cost < bestCost)
            {
                bestCost = cost;
                best = offer.Action;
            }
        }

        // Saving up for the best value rather than spending on whatever is affordable.
        foreach (var offer in offers)
        {
            if (offer.Action == best)
            {
                return offer.Price <= balance ? best : PilotAction.None;
            }
        }

        return PilotAction.None;
    }

    /// <summary>Fills <paramref name="offers"/> with what the game sells now and returns how many.</summary>
    public static int Gather(GameManager gm, Span<Offer> offers)
    {
        var count = 0;
        if (GameManager.Player?.vehicleInstance?.vehicleInfoInstance is not { } driven)
        {
            return 0;
        }

        if (NextVehicle(gm.vehicleManagerInstance) is { } next && GameManager.CurrentLevel >= next.RequiredLevel
            && next.RequiredLevel - 1 >= Math.Max(driven.attackLevel, driven.hpLevel))
        {
            offers[count++] = new Offer(PilotAction.UnlockNextVehicle, next.UnlockPrice, 1f);
        }

        offers[count++] = new Offer(PilotAction.UpgradeHealth, driven.GetHPUpgradeCost(), driven.hpLevel <= driven.attackLevel + 1 ? HealthValue : 0f);
        offers[count++] = new Offer(PilotAction.UpgradeAttack, driven.GetAttackUpgradeCost(), driven.attackLevel <= driven.hpLevel + 1 ? 1f : 0f);
        offers[count++] = new Offer(PilotAction.UpgradeCharge, driven.GetChargeUpgradeCost(), driven.chargeLevel < driven.attackLevel + driven.hpLevel ? ChargeValue : 0f);
        var powerUps = gm.powerUpManagerInstance;
        foreach (var (action, type) in PowerUpOffers)
        {
            var weight = powerUps.GetLevelForPowerUp(type) < PowerUpInfo.MaxLevel ? PowerUpValue : 0f;
            offers[count++] = new Offer(action, powerUps.GetCurrentUpgradeCost(type), weight);
        }

        return count;
    }

    /// <summary>Carries out a purchase: pays, then raises the level through the game's own record or manager.</summary>
    public static void Buy(GameManager gm, PilotAction action)
    {
        if (action == PilotAction.UnlockNextVehicle)
        {
            if (NextVehicle(gm.vehicleManagerInstance) is { } next)
            {
                gm.vehicleManagerInstance.UnlockVehicle(next.Id);
            }

            return;
        }

        if (GameManager.Player?.vehicleInstance is not { } vehicle)
        {
            return;
        }

        foreach (var (offer, type) in PowerUpOffers)
        {
            if (offer == action)
            {
                var powerUps = gm.powerUpManagerInstance;
                if (powerUps.GetLevelForPowerUp(type) < PowerUpInfo.MaxLevel && GameManager.ReduceCoinByShouldOfferShop(powerUps.GetCurrentUpgradeCost(type), false))
                {
                    powerUps.UpgradePowerUp(type);
                    EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
                }

                return;
            }
        }

        var price = action switch
        {
            PilotAction.UpgradeAttack => vehicle.GetAttackUpgradeCost(),
            PilotAction.UpgradeHealth => vehicle.GetHPUpgradeCost(),
            PilotAction.UpgradeCharge => vehicle.GetChargeUpgradeCost(),
            _ => -1,
        };
        if (price < 0 || !GameManager.ReduceCoinByShouldOfferShop(price, false))
        {
            return;
        }

        switch (action)
        {
            case PilotAction.UpgradeAttack: vehicle.UpgradeAttack(); break;
            case PilotAction.UpgradeHealth: vehicle.UpgradeHP(); break;
            default: vehicle.UpgradeCharge(); break;
        }

        gm.vehicleManagerInstance.UpdateCheapestUpgradeCost();
        EventManager.TriggerEvent(action == PilotAction.UpgradeCharge ? GameEventNames.EventBoltChanges : GameEventNames.EventCoinChanges);
    }

    /// <summary>
    /// The first vehicle not yet owned, in the order the vehicle page shows them, passing over the flamers and the bomb
    /// lobber: flames hardly reach a boss at its station and bombs land 15 u up the field, short of it, which a player
    /// learns after one such fight.
    /// </summary>
    private static VehicleBlueprint? NextVehicle(VehicleManager vehicles)
    {
        for (var i = 0; i < vehicles.vehicleInfoList.Count && i < vehicles.blueprints.Length; i++)
        {
            if (!vehicles.vehicleInfoList[i].isUnlocked && vehicles.blueprints[i].MainGun is not (GunKind.Thrower or GunKind.WideThrower or GunKind.Bomb))
            {
                return vehicles.blueprints[i];
            }
        }

        return null;
    }
}
