using System.Text;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// A zero-terminated UTF-8 copy of a string kept for native calls. Made once (names, titles, paths) so frames
/// never pay for Raylib-cs's string overloads, which marshal on every call.
/// </summary>
internal sealed class NativeText
{
    private readonly byte[] bytes;

    public NativeText(string text)
    {
        Text = text;
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
    }

    public string Text { get; }

    /// <summary>Runs <paramref name="use"/> with the text pinned as a C string.</summary>
    public unsafe T With<T>(Func<nint, T> use)
    {
        fixed (byte* p = bytes)
        {
            return use((nint)p);
        }
    }

    public unsafe void With(Action<nint> use)
    {
        fixed (byte* p = bytes)
        {
            use((nint)p);
        }
    }
}
