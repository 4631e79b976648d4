using System.Globalization;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The continue offer after the vehicle is destroyed: a countdown (each tap on the screen takes a second
/// off), the continue number out of the continues a run allows, the price, and the pay, advert and
/// free-continue choices. Rejecting or running out of time leads to the missions check and the result.
/// </summary>
public sealed class ContinueMenuManager : Component, IUpdatable
{
    public AudioClip? continueTickingSFX;
    public Text countdownText = null!;
    public Text continueCost = null!;
    public float maxCountdown = 8f;
    public float timer;
    public SceneObject[] continueButtonList = [];
    public Text amountInfo = null!;
    public Text feedbackText = null!;
    public bool timeIsUp;
    public bool shouldStopCountDown;
    public int boltCost;

    private AudioPlayer tickPlayer = null!;
    private int shownSeconds = int.MinValue;

    // Set once the offer has ended or a continue was taken (paid, free, advert asked for): the panel keeps
    // its buttons while it slides away, and a press then must neither charge again nor revive the vehicle.
    private bool settled;

    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public void OnUpdate()
    {
        if (timeIsUp || shouldStopCountDown)
        {
            return;
        }

        if (ScreenPress.Began(Engine.Input))
        {
            timer -= 1f;
        }

        var seconds = (int)timer;
        if (seconds != shownSeconds)
        {
            if (SoundManager.IsSFXOn && continueTickingSFX is not null)
            {
                tickPlayer.Clip = continueTickingSFX;
                tickPlayer.Play();
            }

            shownSeconds = seconds;
            countdownText.Value = CountText.Of(seconds);
        }

        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            timeIsUp = true;
            settled = true;
            GameManager.RejectOrContinueCountdownFinish();
        }
    }

    public void OnPressRejectButton()
    {
        // The panel takes 0.2 s to slide away: a second reject (button, back key or time-out) must not end the run twice.
        if (timeIsUp)
        {
            return;
        }

        timeIsUp = true;
        settled = true;
        SoundManager.PlayTapSFX();
        tickPlayer.Stop();
        GameManager.RejectOrContinueCountdownFinish();
    }

    public void OnPressPayCoinToContinue()
    {
        if (settled)
        {
            return;
        }

        SoundManager.PlayTapSFX();
        shouldStopCountDown = true;
        var cost = CONSTANTS.BOLT_COST_TO_CONTINUE * GameManager.ContinueAmount;
        if (!GameManager.ReduceBoltByShouldOfferShop(cost, false))
        {
            AnimateFeedback(GameLanguages.Get("Not enough bolts"));
            return;
        }

        settled = true;
        tickPlayer.Stop();
        TrackAnalytics.Instance.ReportEvent("PayCoinContinue", "thisGameCoins", GameManager.Coin, "continueAmount", GameManager.ContinueAmount);
        GameManager.ContinueGame();
    }

    public void OnPressWatchAdsToContinue()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        SoundManager.PlayTapSFX();
        tickPlayer.Stop();
        shouldStopCountDown = true;
        TrackAnalytics.Instance.ReportEvent("WatchAdsToContinue", "thisGameCoins", GameManager.Coin, "continueAmount", GameManager.ContinueAmount);
        AdsHandler.Instance.ShowRewardedAds(OnRewardedAdvertWatched, "continue");
    }

    public void OnPressFreeToContinue()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        shouldStopCountDown = true;
        SoundManager.PlayTapSFX();
        GameManager.ContinueGame();
    }

    /// <summary>Fades a short message in, holds it a second and fades it out.</summary>
    public void AnimateFeedback(string feedback)
    {
        feedbackText.SceneObject.SetActive(true);
        feedbackText.Value = feedback;
        Engine.Tweens.Kill(feedbackText);
        feedbackText.Alpha = 0f;
        Engine.Tweens.AlphaTo(feedbackText, 1f, 0.2f)
            .SetTarget(feedbackText)
            .OnComplete(() => Engine.Tweens.AlphaTo(feedbackText, 0f, 0.5f)
                .SetDelay(1f)
                .SetTarget(feedbackText)
                .OnComplete(() => feedbackText.SceneObject.SetActive(false)));
    }

    protected override void OnCreate() => tickPlayer = GetComponent<AudioPlayer>() ?? SceneObject.AddComponent<AudioPlayer>();

    protected override void OnEnable()
    {
        timeIsUp = false;
        settled = false;
        shouldStopCountDown = false;
        timer = maxCountdown;
        shownSeconds = int.MinValue;
        var count = GameManager.ContinueAmount;
        amountInfo.Value = count.ToString(CultureInfo.CurrentCulture) + "/" + GameManager.Settings.MaxContinuesPerRun.ToString(CultureInfo.CurrentCulture);
        boltCost = CONSTANTS.BOLT_COST_TO_CONTINUE * count;
        continueCost.Value = GameManager.CurrencyToString(boltCost);

        var free = GameManager.HasPurchasedFreeContinue;
        continueButtonList[0].SetActive(!free);
        continueButtonList[1].SetActive(!free);
        continueButtonList[2].SetActive(free);
        feedbackText.SceneObject.SetActive(false);
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressRejectButton);
    }

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressRejectButton);

    private void OnRewardedAdvertWatched()
    {
        // The offer is settled: the countdown must not run out while the panel slides away and end the run too.
        shouldStopCountDown = false;
        timeIsUp = true;
        GameManager.ContinueGame();
    }
}
