using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The saved progress of one counting mission, stored under the name of the mission's scene object. Each
/// mission kind keeps its goal and count in the record of its layout: <see cref="CountingMissionRecord"/>
/// (shoot total, shoot boss, shoot mini-boss, enemy bomb, wave cleared, continue, collect bolts),
/// <see cref="CoinMagnetMissionRecord"/> (coins with the magnet) and <see cref="PowerUpMissionRecord"/>
/// (collect a power-up kind). The timed missions save nothing.
/// </summary>
public abstract class MissionRecord : IProgressRecord
{
    public bool isCompleted;
    public float fileVersion = 1f;
    public int successAmount;
    public int progressAmount;

    /// <summary>The record's name: the name of the mission's scene object.</summary>
    public string savedFileName = string.Empty;

    public bool LastReadMatched { get; protected set; }

    /// <summary>
    /// Reads the stored record, replacing the completion, the goal and the count (so a goal drawn once stays);
    /// when none is stored, the goal and count already set are kept and written at once.
    /// </summary>
    public void LoadMissionProgress(string missionObjectName)
    {
        savedFileName = missionObjectName;
        ProgressRecords.LoadOrCreate(savedFileName, this);
    }

    public void SaveMissionProgress() => ProgressRecords.Save(savedFileName, this);

    public void DeleteMissionProgress() => ProgressRecords.Delete(savedFileName);

    /// <summary>A new mission record keeps the goal and count it has; only the version is set.</summary>
    public void SetStartingValues() => fileVersion = 1f;

    public abstract void Write(SaveWriter writer);

    public abstract void Read(SaveReader reader);

    /// <summary>Whether the values just read were exactly this layout's.</summary>
    protected static bool ReadMatched(SaveReader reader) => !reader.Mismatched && reader.Remaining == 0;
}
