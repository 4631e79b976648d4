/*
 * Turns a stretch of absence into coins and bolts, plays them in on the page and credits them at
 * most once per showing. ShowIdleScreenWithAway has to run first, because it resets the flags and
 * sets idleCoin and idleBolt, which the animation and both credit paths read. OK, the back key and
 * the advert's reward all end in Credit, and the collected flag lets only the first of them
 * through. Credit pays the balance at once, then its routines play the bursts, announce the new
 * balances and finally hide the page.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The idle income page: what the game earned while it was closed (coins per second times the coin
/// multiplier, bolts per minute, up to a cap of hours), counted up on the page and credited with a burst on
/// OK or the back key. The double button asks for a rewarded advert and doubles the earnings when it pays.
/// </summary>
public class IdleIncomeManager : Component
{
    public Text titleText = null!;
    public Text feedbackText = null!;
    /// <summary>
    /// Index 0 is the coin row and index 1 the bolt row, here and in earningObj, so both arrays
    /// need two entries in that order.
    /// </summary>
    public Text[] earningText = [];
    public SceneObject[] earningObj = [];
    public Text awayMessageText = null!;
    public Text awayTimeText = null!;
    public float baseCoinEarningPerSecond = 0.05f;
    public float baseBoltEarningPerMinute = 0.05f;
    public int maxAwayHour = 4;
    public SceneObject doubleEarningObj = null!;
    public SceneObject okButtonObj = null!;
    public UIBurst? coinBurstParticle;
    public UIBurst? boltBurstParticle;
    public AudioClip? coinBurstSFX;

    public int idleCoin;
    public int idleBolt;
    /// <summary>
    /// Set by Credit and checked before paying; it is cleared when the page is shown again or
    /// disabled.
    /// </summary>
    public bool collected;
    public bool maxed;

    /// <summary>Coins earned over <paramref name="seconds"/> at the current coin multiplier.</summary>
    public float GetEarningEstimateForTime(float seconds) => baseCoinEarningPerSecond * seconds * GameManager.CoinMultiplier;

    /// <summary>Works out the earnings of <paramref name="inputTimeAway"/> seconds and plays the page in.</summary>
    public void ShowIdleScreenWithAway(float inputTimeAway)
    {
        collected = false;
        maxed = false;
        var t = inputTimeAway;
        // Written as a negated comparison so that NaN, which fails every comparison, is caught
        // together with negative times.
        if (!(t >= 0f))
        {
            Engine.Log.Error("An absence of " + t + " s cannot be right; it earns nothing.");
            t = 0f;
        }

        var cap = maxAwayHour * 3600f;
        // An absence of exactly the cap counts as maxed too. From here on t is the capped time, so
        // ten hours away under a four-hour cap is both paid and displayed as four.
        if (t >= cap)
        {
            t = cap;
            maxed = true;
        }

        // With the default rates and a multiplier of 1, two hours (7200 s) give 7200 * 0.05 = 360
        // coins and 120 * 0.05 = 6 bolts. Fractions are dropped, so a short absence can earn
        // nothing.
        idleCoin = ClampToInt(MathF.Truncate(t * baseCoinEarningPerSecond * GameManager.CoinMultiplier));
        idleBolt = ClampToInt(MathF.Floor(t / 60f * baseBoltEarningPerMinute));
        Engine.Log.Info("Idle income page: " + CountText.Of((int)t) + " s away, " + CountText.Of(idleCoin) + " coins and " + CountText.Of(idleBolt) + " bolts.");
        AnimateIn(t);
    }

    public void OnPressOkButton()
    {
        SoundManager.PlayTapSFX();
        if (collected)
        {
            return;
        }

        HideButtons();
        Credit();
    }

    /// <summary>Asks for a rewarded advert; when it pays, the earnings are doubled and credited.</summary>
    public void OnPressWatchAdsToDouble()
    {
        SoundManager.PlayTapSFX();
        TrackAnalytics.Instance.ReportEvent("WatchAdsToDoubleIdleIncome", "idleCoin", idleCoin, "idleBolt", idleBolt);
        feedbackText.SceneObject.SetActive(true);
        // A second press restarts the message: the sequence below has this text as its target, so
        // Kill finds the earlier one before alpha goes back to 0.
        Engine.Tweens.Kill(feedbackText);
        feedbackText.Alpha = 0f;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.AlphaTo(feedbackText, 1f, 0.2f))
            .AppendInterval(1f)
            .Append(Engine.Tweens.AlphaTo(feedbackText, 0f, 0.5f))
            .AppendCallback(HideFeedback)
            .SetUnscaled()
            .SetTarget(feedbackText);
        // Nothing is credited here. The earnings wait for the callback, and the OK button stays
        // usable meanwhile; if it is pressed first, the callback finds collected set and pays
        // nothing.
        AdsHandler.Instance.ShowRewardedAds(DoubleEarnings, "DoubleIdleIncome");
    }

    /// <summary>The advert's reward: twice the earnings, credited at once.</summary>
    public void DoubleEarnings()
    {
        if (collected)
        {
            return;
        }

        HideButtons();
        // Multiplying as float avoids int overflow: 1,500,000,000 doubled is clamped to
        // int.MaxValue instead of wrapping to a negative number.
        idleCoin = ClampToInt(idleCoin * 2f);
        idleBolt = ClampToInt(idleBolt * 2f);
        // A count-up still running on these texts would overwrite the doubled amounts on its next
        // step.
        Engine.Tweens.Kill(earningText[0]);
        Engine.Tweens.Kill(earningText[1]);
        earningText[0].Value = GameManager.CurrencyToString(idleCoin) + IdleIncomeTexts.Doubled;
        earningText[1].Value = GameManager.CurrencyToString(idleBolt) + (idleBolt != 0 ? IdleIncomeTexts.Doubled : string.Empty);
        Credit();
    }

    public void HidePage() => GameManager.HideIdleIncomePage();

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressOkButton);

    protected override void OnDisable()
    {
        collected = false;
        maxed = false;
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressOkButton);
    }

    /// <summary>
    /// The upper bound is tested before the cast, since a float beyond the int range has no
    /// dependable int value; negative values become 0.
    /// </summary>
    private static int ClampToInt(float value) => value >= int.MaxValue ? int.MaxValue : Math.Max(0, (int)value);

    private void HideButtons()
    {
        doubleEarningObj.SetActive(false);
        okButtonObj.SetActive(false);
    }

    private void HideFeedback() => feedbackText.SceneObject.SetActive(false);

    /// <summary>Credits once: the earnings go to the balance (not to the run), and the absence counts again from now.</summary>
    private void Credit()
    {
        PreferenceKeys.ShouldSendIdleLocalNotification.Set(true);
        collected = true;
        Engine.Log.Info("Idle earnings credited: " + CountText.Of(idleCoin) + " coins and " + CountText.Of(idleBolt) + " bolts.");
        GameManager.UpdateIdleTimeStamp();
        GameManager.ExtraCoinExcludeThisGameCoin(idleCoin);
        GameManager.ExtraBoltExcludeThisGameBolt(idleBolt);
        SoundManager.PlaySFXInArray(coinBurstSFX, Transform.Position, 1f);
        // Started even when no coins were earned, because this routine is also what closes the
        // page.
        StartRoutine(CoinBurst());
        if (idleBolt > 0)
        {
            StartRoutine(BoltBurst());
        }
    }

    private IEnumerator<Wait> CoinBurst()
    {
        coinBurstParticle?.Play();
        yield return Wait.ForRealSeconds(0.1f);
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
        // The page goes 1.9 s of real time after the credit, long after the bolt routine has sent
        // its event at 0.1 s.
        yield return Wait.ForRealSeconds(1.8f);
        HidePage();
    }

    private IEnumerator<Wait> BoltBurst()
    {
        boltBurstParticle?.Play();
        yield return Wait.ForRealSeconds(0.1f);
        EventManager.TriggerEvent(GameEventNames.EventBoltChanges);
    }

    private void AnimateIn(float t)
    {
        feedbackText.SceneObject.SetActive(false);
        var tweens = Engine.Tweens;
        tweens.Kill(titleText.RectTransform);
        tweens.Pop(titleText.RectTransform, 0.5f);

        // Stops a count left from an earlier showing, so that it cannot write over the fresh "0".
        foreach (var text in earningText)
        {
            tweens.Kill(text);
            text.Value = "0";
        }

        // These start at zero scale because their tweens are delayed; otherwise they would be seen
        // at full size before popping in.
        foreach (var rect in new[] { awayMessageText.RectTransform, awayTimeText.RectTransform, Rect(okButtonObj), Rect(doubleEarningObj) })
        {
            tweens.Kill(rect);
            rect.Scale = Vector2.Zero;
        }

        // Crediting switched both buttons off, so a later showing has to switch them on again.
        doubleEarningObj.SetActive(true);
        okButtonObj.SetActive(true);
        tweens.ScaleTo(awayMessageText.RectTransform, new Vector2(1.05f), 0.25f).SetEase(Ease.OutBack).SetDelay(0.55f).SetUnscaled();
        tweens.ScaleTo(awayTimeText.RectTransform, new Vector2(1.05f), 0.25f).SetEase(Ease.OutBack).SetDelay(0.6f).SetUnscaled();
        PopAndCount(0, idleCoin);
        PopAndCount(1, idleBolt);
        tweens.Pop(Rect(okButtonObj), 0.85f);
        tweens.Pop(Rect(doubleEarningObj), 0.95f);

        awayMessageText.Value = GameLanguages.Get(IdleIncomeTexts.AwayMessage);
        awayTimeText.Value = DurationText.Away((long)t) + (maxed ? " (" + GameLanguages.Get(IdleIncomeTexts.Max).ToUpperInvariant() + ")" : string.Empty);
    }

    /// <summary>Pops earning row <paramref name="row"/> in and counts its text from 0 to <paramref name="amount"/>.</summary>
    private void PopAndCount(int row, int amount)
    {
        var text = earningText[row];
        var rect = Rect(earningObj[row]);
        Engine.Tweens.Kill(rect);
        // Each call has its own counter, captured by the lambdas below, so the coin and bolt rows
        // count independently.
        var counted = 0f;
        // The count is created only when the row's pop starts, then waits 0.35 s and runs for 1.25
        // s. Its target is the text, not the rect, which is what lets DoubleEarnings and AnimateIn
        // kill it.
        Engine.Tweens.Pop(rect, 0.65f).OnStart(() => Engine.Tweens
            .To(() => counted, value =>
            {
                counted = value;
                text.Value = GameManager.CurrencyToString(MathF.Round(value));
            }, amount, 1.25f)
            .SetDelay(0.35f)
            .SetUnscaled()
            .SetTarget(text));
    }

    private static RectTransform Rect(SceneObject sceneObject) => sceneObject.GetComponent<RectTransform>()!;
}
