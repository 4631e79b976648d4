namespace Quillfen.Platform.Services;

/// <summary>Reminders shown to the player after a while, when the game is in the background or closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Shows <paramref name="message"/> under <paramref name="title"/> once <paramref name="delay"/> has passed.</summary>
    void Schedule(TimeSpan delay, string title, string message);

    /// <summary>Withdraws every reminder not yet shown.</summary>
    void CancelAll();
}
