/*
 * Runs the ad break as two routines: Timer counts the interval and AdBreak plays the pop-up, the
 * countdown and the interstitial. Timer starts its next interval without waiting for the break to
 * finish, so AdpopUpCheck stops a second break from starting over a running one. AdBreak clears
 * that flag as its last step.
 */
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

// The ad break: a real-time timer that, every interval, counts 3-2-1 on game time and shows an interstitial.
public partial class AdsHandler
{
    private static readonly string[] CountdownTexts = ["3", "2", "1", "0"];

    private const float PopupGrowSeconds = 0.25f;

    private Routine? timer;

    /// <summary>Starts (or restarts) the ad-break timer. Nothing in the game starts it today.</summary>
    public void StartTimer()
    {
        StopRoutine(timer);
        timer = StartRoutine(Timer());
    }

    public void ShowInterAdAfterCountDown()
    {
        if (!Sdk || !AdNetworkConfigs.Instance!.IsInterstitialAvailable)
        {
            return;
        }

        if (!AdpopUpCheck)
        {
            StartRoutine(AdBreak());
        }

        AdpopUpCheck = true;
    }

    private IEnumerator<Wait> Timer()
    {
        while (true)
        {
            seconds = 0;
            while (seconds < settings.AdBreakIntervalSeconds)
            {
                yield return Wait.ForRealSeconds(1f);
                seconds++;
            }

            ShowInterAdAfterCountDown();
        }
    }

    private IEnumerator<Wait> AdBreak()
    {
        AdbreakPopup?.SetActive(true);
        SetCountdown(CountdownTexts[0]);
        var rect = AdbreakPopup?.GetComponent<RectTransform>();
        for (var elapsed = 0f; elapsed < PopupGrowSeconds;)
        {
            elapsed += Time.DeltaTime;
            if (rect is not null)
            {
                // The last frame usually overshoots, for example 0.26 / 0.25 = 1.04; the clamp
                // makes the pop-up end at exactly full height.
                rect.Scale = new System.Numerics.Vector2(1f, Math.Clamp(elapsed / PopupGrowSeconds, 0f, 1f));
            }

            yield return Wait.NextFrame;
        }

        // All four texts get a full step, "0" included: at the default 0.5 seconds the count takes
        // about 2 seconds.
        foreach (var text in CountdownTexts)
        {
            SetCountdown(text);
            yield return Wait.ForSeconds(settings.AdBreakStepSeconds);
        }

        // ShowInterAds checks availability again, since the advert seen before the countdown may
        // be gone by now.
        ShowInterAds();
        AdbreakPopup?.SetActive(false);
        AdpopUpCheck = false;
    }

    private void SetCountdown(string text)
    {
        if (txt_TimeToShowAd is not null)
        {
            txt_TimeToShowAd.Value = text;
        }
    }
}
