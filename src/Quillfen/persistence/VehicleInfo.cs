using Quillfen.Platform.Scenes;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The saved progress of one vehicle, stored under the name of its identifier ("Tank01" to "Tank10").
/// Stored fields, in order: fileVersion, vehicleLevel, remainingLife, attackLevel, chargeLevel, hpLevel,
/// teamPosition, isUnlocked.
/// </summary>
public sealed class VehicleInfo : Component, IProgressRecord
{
    public float fileVersion = 1f;
    public int vehicleLevel = 1;
    public int remainingLife = 3;
    public int attackLevel;
    public int chargeLevel;
    public int hpLevel;
    public int teamPosition = -1;
    public bool isUnlocked;

    /// <summary>Set by the vehicle manager before loading; not stored.</summary>
    public Vehicle.ID vehicleID;

    public string savedFileName = string.Empty;

    public bool LastReadMatched { get; private set; }

    /// <summary>Reads the stored record of <see cref="vehicleID"/>, or starts and saves a new one.</summary>
    public void LoadProgress()
    {
        savedFileName = vehicleID.ToString();
        ProgressRecords.LoadOrCreate(savedFileName, this);
    }

    public void SaveProgress() => ProgressRecords.Save(savedFileName, this);

    /// <summary>Deletes the stored record; the fields keep their values until the scene reloads.</summary>
    public void ResetProgress() => ProgressRecords.Delete(savedFileName);

    /// <summary>Owns the vehicle with all three tracks at <paramref name="level"/>, saved.</summary>
    public void UnlockVehicleAtLevel(int level)
    {
        attackLevel = level;
        hpLevel = level;
        chargeLevel = level;
        isUnlocked = true;
        SaveProgress();
    }

    public int GetAttackUpgradeCost() => VehiclePrices.Attack(attackLevel);

    public int GetHPUpgradeCost() => VehiclePrices.Health(hpLevel);

    public int GetChargeUpgradeCost() => VehiclePrices.Charge(chargeLevel);

    /// <summary>A new vehicle record: only the first vehicle is owned.</summary>
    public void SetStartingValues()
    {
        fileVersion = 1f;
        vehicleLevel = 1;
        remainingLife = 3;
        attackLevel = 0;
        chargeLevel = 0;
        hpLevel = 0;
        teamPosition = -1;
        isUnlocked = vehicleID == Vehicle.ID.Tank01;
    }

    public void Write(SaveWriter writer)
    {
        writer.Write(fileVersion);
        writer.Write(vehicleLevel);
        writer.Write(remainingLife);
        writer.Write(attackLevel);
        writer.Write(chargeLevel);
        writer.Write(hpLevel);
        writer.Write(teamPosition);
        writer.Write(isUnlocked);
    }

    public void Read(SaveReader reader)
    {
        var storedVersion = reader.ReadFloat();
        var storedVehicleLevel = reader.ReadInt();
        var storedRemainingLife = reader.ReadInt();
        var storedAttackLevel = reader.ReadInt();
        var storedChargeLevel = reader.ReadInt();
        var storedHpLevel = reader.ReadInt();
        var storedTeamPosition = reader.ReadInt();
        var storedUnlocked = reader.ReadBool();
        LastReadMatched = !reader.Mismatched && reader.Remaining == 0;
        if (!LastReadMatched)
        {
            return;
        }

        fileVersion = storedVersion;
        vehicleLevel = storedVehicleLevel;
        remainingLife = storedRemainingLife;
        attackLevel = storedAttackLevel;
        chargeLevel = storedChargeLevel;
        hpLevel = storedHpLevel;
        teamPosition = storedTeamPosition;
        isUnlocked = storedUnlocked;
    }
}
