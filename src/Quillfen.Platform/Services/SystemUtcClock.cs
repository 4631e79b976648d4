namespace Quillfen.Platform.Services;

/// <summary>The system's UTC time, standing in for a network-verified clock on the desktop.</summary>
public sealed class SystemUtcClock : ICheatResistantClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
