using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// Keeps Xlib from parsing the locale's Compose table (thousands of dead-key sequences, about 20 ms) when the
/// window opens its input method. The game reads keys, never typed text, and GLFW reports key presses whether or
/// not the input method consumes them, so the table buys nothing. Xlib takes the file's name from the C
/// environment: it is set there through libc, before any thread of this program reads it. The runtime keeps its
/// own copy of the environment, taken at start, so neither the game nor the programs it starts see the change.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    public static void SkipLoading()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = setenv(Variable, "/dev/null", 1);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
