namespace Quillfen.Platform.Services;

/// <summary>
/// The current moment, meant to be independent of changes the player makes to the device clock. Idle income
/// and waiting times are measured with it.
/// </summary>
public interface ICheatResistantClock
{
    DateTime UtcNow { get; }
}
