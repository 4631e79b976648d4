/*
 * Covers the vehicle rules on three levels. The price, health and damage formulas are called as
 * plain functions with worked numbers, ownership and hit points are checked in a running game, and
 * the catalogue is resolved from JSON held in memory. Expected values are exact integers, so a
 * change in rounding shows up here as well as a change in growth.
 */
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.progression;

public sealed class VehicleTests
{
    /// <summary>
    /// Attack follows 200 × 1.15 and health 600 × 1.2 to the power of the level, with the fraction
    /// cut off: attack at level 2 is 264.5, so 264, and health at level 5 is 1492.99, so 1492.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 600, 5)]
    [InlineData(1, 230, 720, 5)]
    [InlineData(2, 264, 864, 6)]
    [InlineData(3, 304, 1036, 6)]
    [InlineData(4, 349, 1244, 7)]
    [InlineData(5, 402, 1492, 8)]
    [InlineData(10, 809, 3715, 14)]
    [InlineData(15, 1627, 9244, 23)]
    public void The_price_table_comes_out_exactly(int level, int attack, int health, int charge)
    {
        Assert.Equal(attack, VehiclePrices.Attack(level));
        Assert.Equal(health, VehiclePrices.Health(level));
        Assert.Equal(charge, VehiclePrices.Charge(level));
    }

    /// <summary>
    /// Attack first leaves the int range at level 116, at about 2.2 billion. At level 100000 the
    /// power is beyond even a double, and the price must still come out as the largest int.
    /// </summary>
    [Theory]
    [InlineData(116)]
    [InlineData(1000)]
    [InlineData(100000)]
    public void Prices_past_the_int_range_stay_at_the_largest_int(int level)
    {
        Assert.Equal(int.MaxValue, VehiclePrices.Attack(level));
        Assert.Equal(int.MaxValue, VehiclePrices.Health(level + 82));
        Assert.Equal(int.MaxValue, VehiclePrices.Charge(level + 190));
        Assert.True(VehiclePrices.Attack(114) is > 0 and < int.MaxValue);
    }

    /// <summary>
    /// Health is base × (level + 1) × strength: 333 × 3 × 1.5 = 1498.5, which must give 1498.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1f, 1000)]
    [InlineData(1000, 4, 1f, 5000)]
    [InlineData(1000, 0, 1.5f, 1500)]
    [InlineData(333, 2, 1.5f, 1498)]
    public void Health_grows_with_the_level_and_the_strength(int baseHealth, int level, float strength, int expected) =>
        Assert.Equal(expected, Vehicle.HealthFor(baseHealth, level, strength));

    /// <summary>
    /// Damage gains a tenth of the base per level, then the strength applies: 100 × 1.3 × 2 = 260.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1f, 100)]
    [InlineData(100, 10, 1f, 200)]
    [InlineData(100, 3, 2f, 260)]
    public void Damage_grows_with_the_level_and_the_strength(int baseDamage, int level, float strength, int expected) =>
        Assert.Equal(expected, GunController.DamageFor(baseDamage, level, strength));

    [Fact]
    public void A_fresh_install_owns_only_the_first_vehicle_and_unlocking_sets_the_levels()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var manager = game.Game.vehicleManagerInstance;
        Assert.Equal(10, manager.vehicleInfoList.Count);
        Assert.Single(manager.vehicleInfoList, i => i.isUnlocked);
        Assert.Equal(Vehicle.ID.Tank01, manager.GetMainVehicleID());
        Assert.Equal((200, 5), (manager.cheapestUpgradeCoinCost, manager.cheapestUpgradeBoltCost));

        var info = manager.vehicleInfoList[6];
        info.UnlockVehicleAtLevel(7 - 1);
        // Three upgrade tracks at level 6 make 18; the vehicle owned from the start adds nothing.
        Assert.Equal(18, manager.GetNumberOfVehicleUpgrades());
        Assert.Equal(462, info.GetAttackUpgradeCost());
    }

    [Fact]
    public void Damage_is_floored_at_zero_healing_capped_and_a_bad_main_vehicle_falls_back()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var vehicle = GameManager.Player!.vehicleInstance!;
        vehicle.maxHP = 1000;
        vehicle.currentHP = 900;
        vehicle.HealHP(0.25f);
        // A quarter of 1000 would bring 900 to 1150, so the cap applies.
        Assert.Equal(1000, vehicle.currentHP);
        vehicle.ApplyDamage(5000);
        Assert.Equal(0, vehicle.currentHP);

        // Only ten vehicles exist, so 12 names none; the fallback is logged.
        PreferenceKeys.MainVehiclePrefs.Set(12);
        Assert.Equal(Vehicle.ID.Tank01, game.Game.vehicleManagerInstance.GetMainVehicleID());
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("MainVehiclePrefs"));
    }

    [Fact]
    public void A_broken_vehicles_file_keeps_the_built_in_values_of_the_bad_fields()
    {
        var log = new Platform.Diagnostics.Log(new Platform.Diagnostics.MemoryLogSink());
        var loader = new Platform.Content.ContentLoader(Path.GetTempPath(), log);
        // Id 1 appears twice and the first entry wins. Its negative health and unknown gun fall
        // back field by field, while its valid name is kept.
        var json = """{"vehicles":[{"id":1,"baseHealth":-5,"mainGun":"Cannon","name":"Renamed"},{"id":1,"name":"Twice"}]}"""u8.ToArray();
        var resolved = VehicleCatalog.Resolve(loader.Parse<VehicleTable>(json, "vehicles.json"), log);
        Assert.Equal("Renamed", resolved[1].Name);
        Assert.Equal(VehicleCatalog.BuiltIn[1].BaseHealth, resolved[1].BaseHealth);
        Assert.Equal(VehicleCatalog.BuiltIn[1].MainGun, resolved[1].MainGun);
        // Vehicle 2 is absent from the file, so its whole entry stays the built-in one.
        Assert.Equal(VehicleCatalog.BuiltIn[2], resolved[2]);
    }
}
