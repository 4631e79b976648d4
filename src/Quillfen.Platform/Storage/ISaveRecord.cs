namespace Quillfen.Platform.Storage;

/// <summary>
/// A record that the keyed save-file facility can store: it writes its fields in a fixed order and reads
/// them back into an existing object in the same order.
/// </summary>
public interface ISaveRecord
{
    void Write(SaveWriter writer);

    void Read(SaveReader reader);
}
