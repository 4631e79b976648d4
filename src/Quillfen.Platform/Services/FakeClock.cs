namespace Quillfen.Platform.Services;

/// <summary>A clock that tests set and advance by hand.</summary>
public sealed class FakeClock : ICheatResistantClock
{
    private DateTime utcNow;

    public FakeClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public void Advance(TimeSpan by) => UtcNow = utcNow + by;
}
