namespace Quillfen.Platform.Services;

/// <summary>A clock running a fixed time ahead of (or behind) another: a debug aid to try long absences without waiting.</summary>
public sealed class OffsetClock(ICheatResistantClock inner, TimeSpan offset) : ICheatResistantClock
{
    public DateTime UtcNow => inner.UtcNow + offset;
}
