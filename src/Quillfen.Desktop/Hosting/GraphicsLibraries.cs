using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// Loads the OpenGL libraries the window will ask for, on another thread while the program starts: linking
/// Mesa's driver and the LLVM it carries takes tens of milliseconds, which would otherwise fall inside the
/// window's opening. Each is loaded only if present and stays loaded; the window's own loading then finds it
/// done. Mesa's drivers are one file under many names, so loading one of them serves whichever the display uses;
/// with another vendor's OpenGL it stays unused.
/// </summary>
internal static class GraphicsLibraries
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGLX_mesa.so.0"];
    // Where Mesa looks unless told otherwise, by distribution (the window's native library is built for x86-64 only).
    private static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];
    private const string Driver = "swrast_dri.so";

    public static void PreloadInBackground()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Task.Run(Preload);
        }
    }

    private static void Preload()
    {
        foreach (var library in Libraries)
        {
            _ = NativeLibrary.TryLoad(library, out _);
        }

        var chosen = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH")?.Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in chosen ?? DriverFolders)
        {
            var path = Path.Combine(folder, Driver);
            if (File.Exists(path))
            {
                _ = NativeLibrary.TryLoad(path, out _);
                return;
            }
        }
    }
}
