using System.Runtime.InteropServices;

namespace Quillfen.Platform.Storage;

/// <summary>
/// Makes a rename durable. On Linux a rename lives in the directory, and .NET never syncs directories (nor can a
/// FileStream open one), so this calls the C library. Elsewhere the file system's own ordering is relied on.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    // O_DIRECTORY differs between the generic Linux ABI (x86, x64) and the ARM one.
    private static int DirectoryFlag =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    /// <summary>Null on success (or where nothing is needed), else the system's error number as text.</summary>
    public static string? Sync(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var descriptor = Open(directory, ReadOnly | DirectoryFlag);
        if (descriptor < 0)
        {
            return "open failed with errno " + Marshal.GetLastPInvokeError();
        }

        var result = Fsync(descriptor) == 0 ? null : "fsync failed with errno " + Marshal.GetLastPInvokeError();
        _ = Close(descriptor);
        return result;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
