/*
 * Checks that preferences and save records survive from one process to the next by writing through
 * one GameWorld, disposing it, and reading through another opened on the same folder. The
 * preference descriptors are static and are handed no world, so a process has to be open before
 * they are used. Save records go through LoadProgress or LoadMissionProgress, which reads a stored
 * record or creates one. Where a read could succeed by accident, the test uses values that differ
 * from the defaults.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.persistence;

/// <summary>What one process saves, the next reads: each process opens the platform stores afresh over one folder.</summary>
public sealed class DiskRoundTripTests : IDisposable
{
    private readonly DiskStores disk = new();

    public void Dispose() => disk.Dispose();

    private GameWorld NewProcess() => disk.NewProcess();

    [Fact]
    public void Preferences_written_by_one_process_are_read_by_the_next()
    {
        var quit = new DateTime(2026, 12, 23, 11, 40, 0, DateTimeKind.Utc);
        // The block disposes the first process before the next one opens, so the values read below
        // have to come from the folder and not from memory.
        using (NewProcess())
        {
            PreferenceKeys.CoinCollected.Set(12345);
            PreferenceKeys.AchievedLevel.Set(7);
            PreferenceKeys.HasPurchasedSomething.Set(true);
            PreferenceKeys.HasCompletedTutorial.Set(true);
            // An absent MusicOnPref reads 1, so getting 0 back shows a stored value and not the
            // default. The level 7 and the sensitivity 1.25 differ from their defaults of 1 and
            // 0.8 for the same reason.
            PreferenceKeys.MusicOnPref.Set(0);
            PreferenceKeys.JoystickSensitivity.Set(1.25f);
            PreferenceKeys.RemoveAds.Set("true");
            PreferenceKeys.QuitTimeStamp.Set(quit);
            PreferenceKeys.Mission(2).Set(5);
            PreferenceKeys.NumberOfMissionCompleted.Add(1);
        }

        using var next = NewProcess();
        Assert.Equal(12345, PreferenceKeys.CoinCollected.Get());
        Assert.Equal(7, PreferenceKeys.AchievedLevel.Get());
        Assert.True(PreferenceKeys.HasPurchasedSomething.Get());
        Assert.True(PreferenceKeys.HasCompletedTutorial.Get());
        Assert.Equal(0, PreferenceKeys.MusicOnPref.Get());
        Assert.Equal(1.25f, PreferenceKeys.JoystickSensitivity.Get());
        Assert.Equal("true", PreferenceKeys.RemoveAds.Get());
        Assert.True(PreferenceKeys.QuitTimeStamp.TryGet(out var readQuit));
        Assert.Equal(quit, readQuit);
        Assert.Equal(5, PreferenceKeys.Mission(2).Get());
        // The first process added 1 to an absent counter and stored 1, so this gives 1 + 1 = 2. A
        // lost value would give 1.
        Assert.Equal(2, PreferenceKeys.NumberOfMissionCompleted.Add(1));
        Assert.Equal(0, next.ErrorCount());
    }

    [Fact]
    public void Records_saved_by_one_process_load_in_the_next()
    {
        // The builder runs once for each Start, so both processes get newly made components and
        // share no state through the scene.
        var scene = new SceneDefinition("Game", e =>
        {
            var holder = e.CreateObject("records");
            holder.AddComponent(new PowerUpInfo { powerUpType = PowerUp.PowerUpType.Shield });
            holder.AddComponent(new VehicleInfo { vehicleID = Vehicle.ID.Tank04 });
        });
        using (var first = NewProcess())
        {
            first.Start(scene);
            var records = first.Engine.FindObject("records")!;
            var vehicle = records.GetComponent<VehicleInfo>()!;
            // Nothing is stored yet, so loading creates the record with its starting values. The
            // team position of -1 and the 3 lives expected at the end come from here, as the test
            // never sets them.
            vehicle.LoadProgress();
            (vehicle.isUnlocked, vehicle.attackLevel, vehicle.hpLevel, vehicle.chargeLevel, vehicle.vehicleLevel) = (true, 3, 2, 1, 7);
            vehicle.SaveProgress();
            var powerUp = records.GetComponent<PowerUpInfo>()!;
            powerUp.level = 6;
            powerUp.SaveProgress();

            var magnet = new CoinMagnetMissionRecord { successAmount = 10 };
            magnet.LoadMissionProgress("MissionCollectCoinMagnetPowerUp(Clone)");
            magnet.progressAmount = 4;
            magnet.SaveMissionProgress();
            var collect = new PowerUpMissionRecord { powerUpType = PowerUp.PowerUpType.Shield, successAmount = 3, progressAmount = 3, isCompleted = true };
            // The load finds no record under this name and writes the object's current values, so
            // the completed mission reaches the disk without a save call.
            collect.LoadMissionProgress("MissionCollectPowerUp(Clone)");
        }

        using var next = NewProcess();
        next.Start(scene);
        var reloaded = next.Engine.FindObject("records")!;
        var vehicleAgain = reloaded.GetComponent<VehicleInfo>()!;
        vehicleAgain.LoadProgress();
        Assert.Equal((true, 3, 2, 1, 7, -1, 3), (vehicleAgain.isUnlocked, vehicleAgain.attackLevel, vehicleAgain.hpLevel, vehicleAgain.chargeLevel, vehicleAgain.vehicleLevel, vehicleAgain.teamPosition, vehicleAgain.remainingLife));
        Assert.Equal(6, reloaded.GetComponent<PowerUpInfo>()!.level);

        // The goal of 99 differs from the saved 10, so reading 10 back shows that the stored goal
        // replaces the one already in the object.
        var magnetAgain = new CoinMagnetMissionRecord { successAmount = 99 };
        magnetAgain.LoadMissionProgress("MissionCollectCoinMagnetPowerUp(Clone)");
        Assert.Equal((4, 10), (magnetAgain.progressAmount, magnetAgain.successAmount));
        var collectAgain = new PowerUpMissionRecord();
        collectAgain.LoadMissionProgress("MissionCollectPowerUp(Clone)");
        Assert.Equal((PowerUp.PowerUpType.Shield, 3, 3, true), (collectAgain.powerUpType, collectAgain.successAmount, collectAgain.progressAmount, collectAgain.isCompleted));
        Assert.Equal(0, next.ErrorCount());
    }

    [Fact]
    public void A_reset_record_is_gone_for_the_next_process_which_starts_it_afresh()
    {
        using (var first = NewProcess())
        {
            first.Start(new SceneDefinition("Game", _ => { }));
            var vehicle = first.Engine.CreateObject("v").AddComponent(new VehicleInfo { vehicleID = Vehicle.ID.Tank01 });
            vehicle.LoadProgress();
            vehicle.attackLevel = 5;
            vehicle.SaveProgress();
            // The reset comes after the save and deletes the record. Disposing the process must
            // not write it back, or the Exists check below would fail.
            vehicle.ResetProgress();
        }

        using var next = NewProcess();
        // This has to be checked before LoadProgress, which creates the file again.
        Assert.False(next.SaveFiles.Exists("Tank01"));
        next.Start(new SceneDefinition("Game", _ => { }));
        var fresh = next.Engine.CreateObject("v").AddComponent(new VehicleInfo { vehicleID = Vehicle.ID.Tank01 });
        fresh.LoadProgress();
        // The attack level is back to 0 instead of the saved 5. The vehicle is unlocked because
        // the starting values of Tank01 include ownership.
        Assert.Equal((0, true), (fresh.attackLevel, fresh.isUnlocked));
    }
}
