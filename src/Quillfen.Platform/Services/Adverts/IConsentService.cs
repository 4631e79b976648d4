namespace Quillfen.Platform.Services.Adverts;

/// <summary>
/// The consent service: finds whether this player must be asked, shows its form and says whether adverts may
/// be requested. Completions (null on success, else the error) arrive on the main thread.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    bool IsFormAvailable { get; }

    bool CanRequestAds { get; }

    void Update(ConsentRequest request, Action<string?> completed);

    void LoadForm(Action<string?> completed);

    void ShowForm(Action<string?> dismissed);
}
