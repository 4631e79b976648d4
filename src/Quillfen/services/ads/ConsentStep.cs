using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

/// <summary>
/// The consent step run once the privacy notice is accepted: update the consent information (retried on an
/// error), load and show the form when the player must be asked, and report whether adverts may follow.
/// A form that cannot be loaded or shown leaves consent unset for the process. Update errors are retried
/// through <c>retryLater</c> (the handler waits two real seconds), so a service that keeps failing neither
/// spins the frame nor grows the stack.
/// </summary>
public sealed class ConsentStep
{
    private readonly IConsentService consent;
    private readonly Log log;
    private readonly Action settled;
    private readonly Action<Action> retryLater;

    public ConsentStep(IConsentService consent, Log log, Action settled, Action<Action> retryLater)
    {
        this.consent = consent;
        this.log = log;
        this.settled = settled;
        this.retryLater = retryLater;
    }

    public void Start(bool test, IReadOnlyList<string> testDeviceIds)
    {
        var request = new ConsentRequest(TagForUnderAgeOfConsent: false, DebugGeographyEea: test, test ? testDeviceIds : []);
        consent.Update(request, error =>
        {
            if (error is not null)
            {
                log.Error("Consent update failed: " + error);
                retryLater(() => Start(test, testDeviceIds));
                return;
            }

            AfterUpdate();
        });
    }

    private void AfterUpdate()
    {
        if (!consent.IsFormAvailable)
        {
            log.Info("ConsentForm not available for other countries");
            SettleIfAllowed();
            return;
        }

        consent.LoadForm(error =>
        {
            if (error is not null)
            {
                log.Error("Consent form failed to load: " + error);
                return;
            }

            if (consent.Status != ConsentStatus.Required)
            {
                log.Info(consent.Status == ConsentStatus.Obtained ? "Consent already obtained" : "Consent not required");
                settled();
                return;
            }

            consent.ShowForm(dismissError =>
            {
                if (dismissError is not null)
                {
                    log.Error("Consent form dismissed with an error: " + dismissError);
                    return;
                }

                SettleIfAllowed();
            });
        });
    }

    private void SettleIfAllowed()
    {
        if (consent.CanRequestAds)
        {
            settled();
        }
    }
}
