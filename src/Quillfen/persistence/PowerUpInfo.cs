using Quillfen.Platform.Scenes;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The saved upgrade level of one power-up kind, stored under the kind's name (for example "RapidFire").
/// Stored fields, in order: level, fileVersion. It loads its record when it is created.
/// </summary>
public sealed class PowerUpInfo : Component, IProgressRecord
{
    /// <summary>The highest level; a record at it costs nothing further.</summary>
    public const int MaxLevel = 9;

    /// <summary>Which power-up; set on the scene object.</summary>
    public PowerUp.PowerUpType powerUpType;

    /// <summary>Coin price of the step up from each level 0 to 8; set from the content.</summary>
    public int[] powerUpUpgradeCost = [];

    public int level;
    public float fileVersion = 1f;
    public string savedFileName = string.Empty;

    public bool LastReadMatched { get; private set; }

    /// <summary>Reads the stored record of <see cref="powerUpType"/>, or starts and saves a new one.</summary>
    public void LoadProgress()
    {
        savedFileName = powerUpType.ToString();
        ProgressRecords.LoadOrCreate(savedFileName, this);
    }

    public void SaveProgress() => ProgressRecords.Save(savedFileName, this);

    /// <summary>Deletes the stored record; the level keeps its value until the scene reloads.</summary>
    public void ResetProgress() => ProgressRecords.Delete(savedFileName);

    /// <summary>The price of the next step; 0 at the top level or past the price table.</summary>
    public int GetUpgradeCost() => level >= 0 && level < powerUpUpgradeCost.Length ? powerUpUpgradeCost[level] : 0;

    public void SetStartingValues()
    {
        level = 0;
        fileVersion = 1f;
    }

    public void Write(SaveWriter writer)
    {
        writer.Write(level);
        writer.Write(fileVersion);
    }

    public void Read(SaveReader reader)
    {
        var storedLevel = reader.ReadInt();
        var storedVersion = reader.ReadFloat();
        LastReadMatched = !reader.Mismatched && reader.Remaining == 0 && storedLevel is >= 0 and <= MaxLevel;
        if (LastReadMatched)
        {
            level = storedLevel;
            fileVersion = storedVersion;
        }
    }

    protected override void OnCreate() => LoadProgress();
}
