using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>A bool kept in tamper-resistant form (see <see cref="ProtectedInt"/>); reads and writes as a plain bool.</summary>
public sealed class ProtectedBool
{
    private readonly ProtectedInt stored;

    public ProtectedBool(Log log, string name, bool initialValue = false) =>
        stored = new ProtectedInt(log, name, initialValue ? 1 : 0);

    public bool Value
    {
        get => stored.Value != 0;
        set => stored.Value = value ? 1 : 0;
    }

    public static implicit operator bool(ProtectedBool protectedBool) => protectedBool.Value;

    public override string ToString() => Value ? "True" : "False";
}
