using Quillfen.Platform.Services.Adverts;

namespace Quillfen.Tests.Support;

/// <summary>A consent service whose answers the test sets; the form stays up until <see cref="Dismiss"/>.</summary>
public sealed class ScriptedConsent : IConsentService
{
    private Action<string?>? dismissed;

    public ConsentStatus Status { get; set; } = ConsentStatus.Required;

    public bool IsFormAvailable { get; set; } = true;

    public bool CanRequestAds { get; set; } = true;

    /// <summary>Errors the next updates answer with, in order; then they succeed.</summary>
    public Queue<string> UpdateErrors { get; } = new();

    public string? FormLoadError { get; set; }

    public int UpdateCalls { get; private set; }

    public ConsentRequest? LastRequest { get; private set; }

    public bool FormShowing => dismissed is not null;

    public void Update(ConsentRequest request, Action<string?> completed)
    {
        UpdateCalls++;
        LastRequest = request;
        completed(UpdateErrors.Count > 0 ? UpdateErrors.Dequeue() : null);
    }

    public void LoadForm(Action<string?> completed) => completed(FormLoadError);

    public void ShowForm(Action<string?> onDismissed) => dismissed = onDismissed;

    public void Dismiss(string? error = null)
    {
        var answer = dismissed;
        dismissed = null;
        Status = ConsentStatus.Obtained;
        answer?.Invoke(error);
    }
}
