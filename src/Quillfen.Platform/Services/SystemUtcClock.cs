namespace Quillfen.Platform.Services;

/// <summary>The system's UTC time, standing in for a network-verified clock on the desktop.</summary>
public sealed class SystemUtcClock : ICheatResistantClock
{
    // The one reader of the system's time: everything else asks a clock.
#pragma warning disable RS0030
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
