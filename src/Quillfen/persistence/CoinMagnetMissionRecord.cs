using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// Stored fields, in order: isCompleted, fileVersion, progressAmount, successAmount. The count comes before
/// the goal here, unlike the other counting missions; records already saved depend on this order.
/// </summary>
public sealed class CoinMagnetMissionRecord : MissionRecord
{
    public override void Write(SaveWriter writer)
    {
        writer.Write(isCompleted);
        writer.Write(fileVersion);
        writer.Write(progressAmount);
        writer.Write(successAmount);
    }

    public override void Read(SaveReader reader)
    {
        var storedCompleted = reader.ReadBool();
        var storedVersion = reader.ReadFloat();
        var storedProgress = reader.ReadInt();
        var storedSuccess = reader.ReadInt();
        LastReadMatched = ReadMatched(reader);
        if (LastReadMatched)
        {
            isCompleted = storedCompleted;
            fileVersion = storedVersion;
            progressAmount = storedProgress;
            successAmount = storedSuccess;
        }
    }
}
