using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// Stored fields, in order: isCompleted, fileVersion, powerUpType (as its int value), successAmount,
/// progressAmount. A stored kind that is no power-up makes the record unusable, like any foreign layout.
/// </summary>
public sealed class PowerUpMissionRecord : MissionRecord
{
    /// <summary>The power-up kind the mission counts.</summary>
    public PowerUp.PowerUpType powerUpType;

    public override void Write(SaveWriter writer)
    {
        writer.Write(isCompleted);
        writer.Write(fileVersion);
        writer.Write((int)powerUpType);
        writer.Write(successAmount);
        writer.Write(progressAmount);
    }

    public override void Read(SaveReader reader)
    {
        var storedCompleted = reader.ReadBool();
        var storedVersion = reader.ReadFloat();
        var storedType = (PowerUp.PowerUpType)reader.ReadInt();
        var storedSuccess = reader.ReadInt();
        var storedProgress = reader.ReadInt();
        LastReadMatched = ReadMatched(reader) && Enum.IsDefined(storedType);
        if (LastReadMatched)
        {
            isCompleted = storedCompleted;
            fileVersion = storedVersion;
            powerUpType = storedType;
            successAmount = storedSuccess;
            progressAmount = storedProgress;
        }
    }
}
