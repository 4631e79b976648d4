/*
 * Pins the stored layout of the save records and their life cycle. A record is a list of typed
 * values read by position, so the order, kind and number of values are all part of the format.
 * Loading takes over a matching stored record, creates one when none exists, and sets aside and
 * replaces one that doesn't fit. Mission records are plain objects named at load, while vehicle
 * and power-up records are components that need a started world and take their file name from
 * their kind. The in-memory save files let the tests plant and inspect raw values.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Storage;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.persistence;

public sealed class SaveRecordTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs the record's own Write into an empty writer, so a layout can be checked without loading
    /// or storing anything.
    /// </summary>
    private static SaveValue[] Written(ISaveRecord record)
    {
        var writer = new SaveWriter();
        record.Write(writer);
        return [.. writer.Values];
    }

    /// <summary>
    /// The goal of 10 and the progress of 4 differ so that a swap shows. Counting missions write
    /// the goal before the progress, and coin magnet missions the progress before the goal.
    /// Power-up missions put their kind, 4 for Shield, in front of the goal and the progress.
    /// </summary>
    public static TheoryData<ISaveRecord, SaveValue[]> Layouts() => new()
    {
        {
            new CountingMissionRecord { isCompleted = true, successAmount = 10, progressAmount = 4 },
            [SaveValue.Of(true), SaveValue.Of(1f), SaveValue.Of(10), SaveValue.Of(4)]
        },
        {
            new CoinMagnetMissionRecord { isCompleted = false, successAmount = 10, progressAmount = 4 },
            [SaveValue.Of(false), SaveValue.Of(1f), SaveValue.Of(4), SaveValue.Of(10)]
        },
        {
            new PowerUpMissionRecord { powerUpType = PowerUp.PowerUpType.Shield, successAmount = 10, progressAmount = 4 },
            [SaveValue.Of(false), SaveValue.Of(1f), SaveValue.Of(4), SaveValue.Of(10), SaveValue.Of(4)]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Mission_records_write_their_fields_in_their_layout(ISaveRecord record, SaveValue[] expected)
    {
        Assert.Equal(expected, Written(record));
    }

    [Fact]
    public void Component_records_write_their_fields_in_order()
    {
        world.Start(new SceneDefinition("Game", _ => { }));
        var holder = world.Engine.CreateObject("records");
        // The levels and lives all differ, so two fields written in each other's place would fail
        // the comparison.
        var vehicle = holder.AddComponent(new VehicleInfo
        {
            fileVersion = 1f, vehicleLevel = 12, remainingLife = 3, attackLevel = 4, chargeLevel = 5, hpLevel = 6, teamPosition = -1, isUnlocked = true,
        });
        var powerUp = holder.AddComponent(new PowerUpInfo { powerUpType = PowerUp.PowerUpType.Magnet });
        powerUp.level = 7;

        Assert.Equal(
            [SaveValue.Of(1f), SaveValue.Of(12), SaveValue.Of(3), SaveValue.Of(4), SaveValue.Of(5), SaveValue.Of(6), SaveValue.Of(-1), SaveValue.Of(true)],
            Written(vehicle));
        // A power-up writes its level before the version, while a vehicle starts with the version.
        // The kind is not among the values, because the file name carries it.
        Assert.Equal([SaveValue.Of(7), SaveValue.Of(1f)], Written(powerUp));
    }

    [Fact]
    public void A_fresh_install_creates_every_vehicle_record_with_only_the_first_owned()
    {
        world.Start(new SceneDefinition("Game", _ => { }));
        var holder = world.Engine.CreateObject("VehicleManager");
        var records = new List<VehicleInfo>();
        foreach (var id in Enum.GetValues<Vehicle.ID>())
        {
            var info = holder.AddComponent(new VehicleInfo { vehicleID = id });
            // With nothing stored, the load creates the record, which is why the file can be
            // checked below without a save.
            info.LoadProgress();
            records.Add(info);
        }

        Assert.Equal(10, records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            // The number is padded to two digits: index 0 gives "Tank01" and index 9 gives
            // "Tank10".
            var name = "Tank" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(name, records[i].savedFileName);
            Assert.True(world.SaveFiles.Exists(name));
            // These are a vehicle's starting values: version 1, level 1, 3 lives, no upgrades and
            // team position -1. The last value is true only at index 0, so a new player owns just
            // Tank01.
            Assert.Equal(
                [SaveValue.Of(1f), SaveValue.Of(1), SaveValue.Of(3), SaveValue.Of(0), SaveValue.Of(0), SaveValue.Of(0), SaveValue.Of(-1), SaveValue.Of(i == 0)],
                ((MemorySaveFiles)world.SaveFiles).Values(name));
        }
    }

    [Fact]
    public void Power_up_records_load_on_creation_at_level_zero_and_keep_an_upgrade()
    {
        var upgradeable = new[] { PowerUp.PowerUpType.RapidFire, PowerUp.PowerUpType.Magnet, PowerUp.PowerUpType.Heal, PowerUp.PowerUpType.Shield };
        var made = new List<PowerUpInfo>();
        var scene = new SceneDefinition("Game", e =>
        {
            // The builder runs again when the scene is reloaded. Clearing the list makes its
            // indices refer to the new components and not to those of the earlier scene.
            made.Clear();
            var manager = e.CreateObject("PowerUpManager");
            foreach (var type in upgradeable)
            {
                made.Add(e.CreateObject(type.ToString(), manager.Transform).AddComponent(new PowerUpInfo { powerUpType = type }));
            }
        });
        world.Start(scene);

        // The test never calls LoadProgress: these components load their records while the scene
        // is being built.
        Assert.All(made, info => Assert.Equal(0, info.level));
        Assert.Equal(["RapidFire", "Magnet", "Heal", "Shield"], made.ConvertAll(info => info.savedFileName));
        made[2].level = 5;
        made[2].SaveProgress();

        world.LoadScene(0);

        // The reload made new components, so the 5 at index 2, Heal, can only have come from its
        // saved record. The others were never raised and stay at 0.
        Assert.Equal([0, 0, 5, 0], made.ConvertAll(info => info.level));
    }

    [Fact]
    public void After_a_reset_the_records_are_gone_until_the_reloaded_scene_recreates_them()
    {
        var vehicles = new List<VehicleInfo>();
        var powerUps = new List<PowerUpInfo>();
        world.Start(new SceneDefinition("Game", e =>
        {
            vehicles.Clear();
            powerUps.Clear();
            var holder = e.CreateObject("records");
            powerUps.Add(holder.AddComponent(new PowerUpInfo { powerUpType = PowerUp.PowerUpType.Heal }));
            vehicles.Add(holder.AddComponent(new VehicleInfo { vehicleID = Vehicle.ID.Tank03 }));
        }));
        // A vehicle loads when asked, whereas the power-up beside it has already loaded on
        // creation.
        vehicles[0].LoadProgress();
        vehicles[0].isUnlocked = true;
        vehicles[0].attackLevel = 4;
        vehicles[0].SaveProgress();
        powerUps[0].level = 9;
        powerUps[0].SaveProgress();

        vehicles[0].ResetProgress();
        powerUps[0].ResetProgress();

        Assert.False(world.SaveFiles.Exists("Tank03"));
        Assert.False(world.SaveFiles.Exists("Heal"));
        // A reset deletes the stored record but leaves the object's fields alone, so the old
        // levels stay in memory until the components are built anew.
        Assert.Equal(4, vehicles[0].attackLevel);
        Assert.Equal(9, powerUps[0].level);

        // Rebuilding the scene is enough for the power-up to recreate its file. The vehicle's file
        // returns only with the LoadProgress call that follows.
        world.LoadScene(0);
        vehicles[0].LoadProgress();

        Assert.Equal(0, vehicles[0].attackLevel);
        Assert.False(vehicles[0].isUnlocked);
        Assert.Equal(0, powerUps[0].level);
        Assert.True(world.SaveFiles.Exists("Tank03"));
        Assert.True(world.SaveFiles.Exists("Heal"));
    }

    [Theory]
    [InlineData(typeof(CountingMissionRecord))]
    [InlineData(typeof(CoinMagnetMissionRecord))]
    [InlineData(typeof(PowerUpMissionRecord))]
    public void A_mission_saved_at_four_of_ten_reloads_as_four_of_ten_and_keeps_its_drawn_goal(Type recordType)
    {
        MissionRecord make() => (MissionRecord)Activator.CreateInstance(recordType)!;

        var first = make();
        // The goal must be set before the load, because a load that finds no record writes the
        // object's current values as the new one.
        first.successAmount = 10;
        first.LoadMissionProgress("Mission Template 3(Clone)");
        Assert.True(world.SaveFiles.Exists("Mission Template 3(Clone)"));
        first.progressAmount = 4;
        first.SaveMissionProgress();

        var reloaded = make();
        // A different goal, 30, stands in the object before the load, and the stored 10 has to
        // win. Otherwise a mission's target would change between sessions.
        reloaded.successAmount = 30;
        reloaded.LoadMissionProgress("Mission Template 3(Clone)");

        Assert.Equal((10, 4, false), (reloaded.successAmount, reloaded.progressAmount, reloaded.isCompleted));
        Assert.Equal(0, world.ErrorCount());

        // No name is passed, so the record deletes the file it was given at load.
        reloaded.DeleteMissionProgress();
        Assert.False(world.SaveFiles.Exists("Mission Template 3(Clone)"));
    }

    [Fact]
    public void A_power_up_mission_keeps_its_kind_across_a_reload()
    {
        var saved = new PowerUpMissionRecord { powerUpType = PowerUp.PowerUpType.TwinBee, successAmount = 3 };
        saved.LoadMissionProgress("m");

        var reloaded = new PowerUpMissionRecord();
        reloaded.LoadMissionProgress("m");

        Assert.Equal(PowerUp.PowerUpType.TwinBee, reloaded.powerUpType);
    }

    // Empty, too short, the kinds in another order, one value too many.
    public static TheoryData<SaveValue[]> ForeignValues() =>
    [
        [],
        [SaveValue.Of(true), SaveValue.Of(1f)],
        [SaveValue.Of(1f), SaveValue.Of(true), SaveValue.Of(5), SaveValue.Of(2)],
        [SaveValue.Of(true), SaveValue.Of(1f), SaveValue.Of(5), SaveValue.Of(2), SaveValue.Of(9)],
    ];

    /// <summary>
    /// The last row begins with four values that fit the counting layout, so the extra fifth value
    /// alone must be enough to reject it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForeignValues))]
    public void A_stored_record_of_another_layout_is_logged_set_aside_and_replaced_by_the_starting_values(SaveValue[] stored)
    {
        var files = (MemorySaveFiles)world.SaveFiles;
        files.Put("m", stored);
        var mission = new CountingMissionRecord { successAmount = 20 };

        mission.LoadMissionProgress("m");

        // None of the stored values are taken over. The mission keeps its own goal of 20, with no
        // progress, even where the row holds a readable 5 and 2.
        Assert.Equal((20, 0, false), (mission.successAmount, mission.progressAmount, mission.isCompleted));
        Assert.Equal(1, world.ErrorCount());
        // The new record takes the same name in the proper layout, while the rejected values are
        // kept in SetAsideRecords, so nothing is lost.
        Assert.Equal([SaveValue.Of(false), SaveValue.Of(1f), SaveValue.Of(20), SaveValue.Of(0)], files.Values("m"));
        Assert.Equal(stored, files.SetAsideRecords["m"]);
    }

    [Fact]
    public void A_stored_power_up_kind_that_does_not_exist_makes_the_record_unusable()
    {
        ((MemorySaveFiles)world.SaveFiles).Put("m", SaveValue.Of(true), SaveValue.Of(1f), SaveValue.Of(42), SaveValue.Of(5), SaveValue.Of(5));
        // The planted record has the right number and kinds of values, but its third one, 42, is
        // no defined power-up kind.
        var mission = new PowerUpMissionRecord { powerUpType = PowerUp.PowerUpType.Heal, successAmount = 8 };

        mission.LoadMissionProgress("m");

        // A bad kind rejects the whole record: the stored completion flag of true and goal of 5
        // are dropped along with it.
        Assert.Equal((PowerUp.PowerUpType.Heal, 8, false), (mission.powerUpType, mission.successAmount, mission.isCompleted));
        Assert.Equal(1, world.ErrorCount());
    }

    [Fact]
    public void A_vehicle_whose_stored_record_is_unusable_starts_again()
    {
        world.Start(new SceneDefinition("Game", _ => { }));
        ((MemorySaveFiles)world.SaveFiles).Put("Tank01", SaveValue.Of(3), SaveValue.Of(1f));
        // The planted record holds just two values and can't be read as a vehicle. The hpLevel of
        // 8 becomes 0 after the load, so a vehicle falls back to its starting values, while a
        // mission keeps those already in the object.
        var info = world.Engine.CreateObject("v").AddComponent(new VehicleInfo { vehicleID = Vehicle.ID.Tank01, hpLevel = 8 });

        info.LoadProgress();

        Assert.Equal((0, true), (info.hpLevel, info.isUnlocked));
        Assert.True(world.Log.Contains("Tank01"));
    }
}
