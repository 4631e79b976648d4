namespace Quillfen.Platform.Services;

/// <summary>The desktop's memory (as the runtime sees it), machine description and free disk space of the data directory.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private readonly string dataDirectory;

    public DesktopDeviceInfo(string dataDirectory) => this.dataDirectory = dataDirectory;

    public int SystemMemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string Model => System.Runtime.InteropServices.RuntimeInformation.OSDescription + " " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;

    public int FreeStorageMegabytes
    {
        get
        {
            try
            {
                var root = Path.GetPathRoot(Path.GetFullPath(dataDirectory)) ?? "/";
                var best = new DriveInfo(root);
                foreach (var drive in DriveInfo.GetDrives())
                {
                    // The deepest mount holding the data directory is the one its files use.
                    var mount = drive.RootDirectory.FullName;
                    if (Path.GetFullPath(dataDirectory).StartsWith(mount, StringComparison.Ordinal) && mount.Length > best.RootDirectory.FullName.Length)
                    {
                        best = drive;
                    }
                }

                return (int)Math.Min(int.MaxValue, best.AvailableFreeSpace / (1024 * 1024));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return 0;
            }
        }
    }
}
