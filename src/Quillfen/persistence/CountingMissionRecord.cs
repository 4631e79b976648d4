/*
 * Keeps a mission's completion, version, goal and count as a positional layout, so Write and Read
 * must change together and keep the same order.
 */
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>Stored fields, in order: isCompleted, fileVersion, successAmount, progressAmount.</summary>
public sealed class CountingMissionRecord : MissionRecord
{
    public override void Write(SaveWriter writer)
    {
        writer.Write(isCompleted);
        writer.Write(fileVersion);
        writer.Write(successAmount);
        writer.Write(progressAmount);
    }

    public override void Read(SaveReader reader)
    {
        // Values go into locals first because a mismatch is known only after the last read; a
        // foreign record then leaves the fields untouched.
        var storedCompleted = reader.ReadBool();
        var storedVersion = reader.ReadFloat();
        var storedSuccess = reader.ReadInt();
        var storedProgress = reader.ReadInt();
        LastReadMatched = ReadMatched(reader);
        if (LastReadMatched)
        {
            isCompleted = storedCompleted;
            fileVersion = storedVersion;
            successAmount = storedSuccess;
            progressAmount = storedProgress;
        }
    }
}
