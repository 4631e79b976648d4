/*
 * Runs the boss warning as a chain of tweens, each stage started by the completion of the one
 * before. StartBlinkingTexts resets the stripes and fades the canvas group in, Shown starts the
 * stripes, tint and blinking, the end of the blinking calls FadeOut, and the end of that fade
 * calls SwitchOff. From the start of the fade-in this takes about 0.5 + 1.8 + 0.25 = 2.55 s. The
 * chain hangs on canvasGroup and on at least one entry in blinkingText: without either, nothing
 * here reaches SwitchOff.
 */
using System.Globalization;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The boss warning over the field: warning stripes sliding apart, a pulsing red tint, the warning sound three
/// times and blinking "WARNING" texts with the level; it fades out and switches itself off.
/// </summary>
public sealed class BossIncomingOverlayController : Component
{
    public const float StripeTravel = 1800f;

    public Text[] blinkingText = [];

    public RectTransform? topLines;

    public RectTransform? bottomLines;

    public Image? overlayImage;

    public CanvasGroup? canvasGroup;

    public AudioClip? warningSFX;

    public Text? levelText;

    private readonly Action playWarning;
    private readonly Action shown;
    private readonly Action fadeOut;
    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public BossIncomingOverlayController()
    {
        playWarning = PlayWarning;
        shown = Shown;
        fadeOut = FadeOut;
        switchOff = SwitchOff;
    }

    public void StartBlinkingTexts()
    {
        // The count is read before it is raised, so a stored 0 shows no ad and becomes 1, and the
        // next call shows one.
        if (PreferenceKeys.ShowBossAds.Get() != 0)
        {
            AdsHandler.Instance.ShowInterAds();
        }

        PreferenceKeys.ShowBossAds.Set(PreferenceKeys.ShowBossAds.Get() + 1);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        if (topLines is not null)
        {
            Engine.Tweens.AnchoredPosition(topLines, 0, 0f, 0.01f);
        }

        if (bottomLines is not null)
        {
            Engine.Tweens.AnchoredPosition(bottomLines, 0, 0f, 0.01f);
        }

        // Three loops of 0.8 s, run beside the visual chain and not tied to canvasGroup.
        Engine.Tweens.Sequence()
            .AppendCallback(playWarning)
            .AppendInterval(0.8f)
            .SetLoops(3);
        if (canvasGroup is not null)
        {
            Engine.Tweens.Alpha(canvasGroup, 1f, 0.5f).OnComplete(shown);
        }
    }

    protected override void OnCreate() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (levelText is not null)
        {
            levelText.Value = "LEVEL " + GameManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart()
    {
        if (GameSingleton.IsiPhoneX && topLines is not null)
        {
            topLines.AnchoredY = -80f;
        }
    }

    private void PlayWarning() => SoundManager.PlaySFXInArray(warningSFX, Transform.Position, 1f);

    private void Shown()
    {
        if (topLines is not null)
        {
            // At 30 s for the full travel, the stripes are still moving when SwitchOff kills their
            // tweens.
            Engine.Tweens.AnchoredPosition(topLines, 0, StripeTravel, 30f);
        }

        if (bottomLines is not null)
        {
            Engine.Tweens.AnchoredPosition(bottomLines, 0, -StripeTravel, 30f);
        }

        if (overlayImage is not null)
        {
            Engine.Tweens.Alpha(overlayImage, 0.15f, 0.5f).SetLoops(5, LoopType.Yoyo);
        }

        foreach (var text in blinkingText)
        {
            // Six yoyo legs of 0.3 s last 1.8 s and, being even in number, end at the starting
            // alpha, ready for the next showing.
            Engine.Tweens.Alpha(text, 0f, 0.3f).SetLoops(6, LoopType.Yoyo).OnComplete(fadeOut);
        }
    }

    private void FadeOut()
    {
        if (canvasGroup is not null && SceneObject.ActiveSelf)
        {
            // Each text calls this on completion, so the running fade is killed before a new one
            // starts, leaving one fade at a time.
            Engine.Tweens.Kill(canvasGroup);
            Engine.Tweens.Alpha(canvasGroup, 0f, 0.25f).OnComplete(switchOff);
        }
    }

    private void SwitchOff()
    {
        Engine.Tweens.Kill(this);
        if (topLines is not null)
        {
            // Left running, the 30 s slide would compete with the reset to 0 at the next showing.
            Engine.Tweens.Kill(topLines);
        }

        if (bottomLines is not null)
        {
            Engine.Tweens.Kill(bottomLines);
        }

        SceneObject.SetActive(false);
    }
}
