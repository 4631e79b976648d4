namespace Quillfen.Platform.Services;

/// <summary>What the game may ask about the device.</summary>
public interface IDeviceInfo
{
    /// <summary>The system memory in megabytes.</summary>
    int SystemMemoryMegabytes { get; }

    string Model { get; }

    /// <summary>The free storage where the game keeps its data, in megabytes.</summary>
    int FreeStorageMegabytes { get; }
}
