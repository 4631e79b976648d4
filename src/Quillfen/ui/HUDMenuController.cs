using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen;

/// <summary>
/// The in-run overlay: the balance counter, the level label, the pause button, the charge bar with its glow,
/// the hurt flash, the mission reward bursts, and the one-time charge-release tutorial that freezes the run
/// the first time the bar fills. It waits above the screen while the menu shows and slides in at run start.
/// </summary>
public sealed class HUDMenuController : Component
{
    private static readonly Vector2 HiddenPosition = new(0f, 200f);

    public Text coinText = null!;
    public Text boltText = null!;
    public Text levelText = null!;

    /// <summary>The bar of the level's way to its boss, under the level label.</summary>
    public WaveProgressController? waveProgressInstance;
    public SceneObject[] coinAndPauseHolder = [];
    public SceneObject[] boltHolder = [];
    public Text[] coinTextList = [];
    public Text[] boltTextList = [];
    public SceneObject extraPaddingForHealthBar = null!;
    public Image playerHUDImage = null!;
    public SceneObject pauseButton = null!;
    public Image pauseButtonImage = null!;

    /// <summary>Fades the pause button's face and icon together.</summary>
    public CanvasGroup pauseButtonGroup = null!;
    public Image chargeBarImage = null!;
    public Image chargeBarGlowImage = null!;
    public Image freezeImage = null!;
    public Image hurtImage = null!;
    public ParticleEffect coinBurstParticle = null!;
    public Text coinBurstText = null!;
    public SceneObject coinBurstObject = null!;
    public ParticleEffect boltBurstParticle = null!;
    public Text boltBurstText = null!;
    public SceneObject boltBurstObject = null!;
    public AudioClip? coinBurstSFX;
    public AudioClip? chargeBarFullSFX;
    public SceneObject tutorialObject = null!;
    public Image tutorialOverlay = null!;

    public Color originalChargeBarColor;
    public bool chargeBarFull;
    public int currentCoin;
    public int currentBolt;
    public bool hasCompletedTutorial;
    public Tween slowDownTween;

    private RectTransform hudRect = null!;
    private bool listensForRelease;
    private string shownLevel = "1";

    // Made once: every pickup restarts the count, and a fresh pair of delegates each time would be garbage.
    private readonly Func<float> readShownCoin;
    private readonly Action<float> writeShownCoin;

    // The hurt flash's steps and the charge bar's glow, made once: a boss's barrage hits the vehicle many times a fight,
    // and every shot that lands on a full bar refills it.
    private readonly Action chargeBarFilled;
    private readonly Action fadeHurt;
    private readonly Action hideHurt;
    private readonly Action releaseFinger;

    public HUDMenuController()
    {
        chargeBarFilled = OnChargeBarFilled;
        fadeHurt = FadeHurt;
        readShownCoin = () => currentCoin;
        writeShownCoin = SetShownCoin;
        hideHurt = HideHurt;
        releaseFinger = ReleaseFingerTriggered;
    }

    public void OnShowGamePlayHUD()
    {
        pauseButton.SetActive(true);
        Engine.Tweens.AnchoredTo(hudRect, Vector2.Zero, 0.5f);
        ShowPauseButton();
    }

    public void OnShowPauseHUD() => HidePauseButton();

    public void OnShowMainMenuHUD()
    {
    }

    public void HidePauseButton()
    {
        Engine.Tweens.Kill(pauseButtonGroup);
        Engine.Tweens.AlphaTo(pauseButtonGroup, 0f, 0.2f).SetUnscaled();
    }

    public void ShowPauseButton()
    {
        Engine.Tweens.Kill(pauseButtonGroup);
        Engine.Tweens.AlphaTo(pauseButtonGroup, 1f, 0.2f);
    }

    // One counter shows the one balance, whichever currency name changed.
    public void OnUpdateCoin() => CountToBalance();

    public void OnUpdateBolts() => CountToBalance();

    public void UpdateLevelTo(string levelInfo)
    {
        shownLevel = levelInfo;
        levelText.Value = LevelTexts.Label(levelInfo);
    }

    private void RefreshLevelText() => UpdateLevelTo(shownLevel);

    public void UpdateChargeBar(float progress, float duration)
    {
        if (progress <= 0f)
        {
            Engine.Tweens.Kill(chargeBarGlowImage);
            chargeBarGlowImage.SceneObject.SetActive(false);
            chargeBarFull = false;
        }
        else if (progress >= 1f)
        {
            if (chargeBarFull)
            {
                return;
            }

            chargeBarFull = true;
        }

        Engine.Tweens.Kill(chargeBarImage);
        chargeBarImage.Color = originalChargeBarColor;
        if (duration <= 0f && progress < 1f)
        {
            // A reset shows at once, not on the next animation step.
            chargeBarImage.FillAmount = progress;
            return;
        }

        var fill = chargeBarImage.TweenFill(MathF.Min(progress, 1f), duration);
        if (progress >= 1f)
        {
            fill.OnComplete(chargeBarFilled);
        }
    }

    public void HurtEffects()
    {
        if (!PreferenceKeys.ScreenShakesAndFlashes.Get())
        {
            return;
        }

        hurtImage.SceneObject.SetActive(true);
        Engine.Tweens.Kill(hurtImage);
        Fade(hurtImage, 0.5f, 0.1f).SetUnscaled().OnComplete(fadeHurt);
    }

    public void ShowCoinBurstParticle(int amount) => Burst(coinBurstParticle, coinBurstText, coinBurstObject, amount);

    public void ShowBoltBurstParticle(int amount) => Burst(boltBurstParticle, boltBurstText, boltBurstObject, amount);

    /// <summary>The finger lifted with charge: the tutorial is done and the run goes on at full speed.</summary>
    public void ReleaseFingerTriggered()
    {
        slowDownTween.Kill();
        GameManager.CurrentState = GameManager.GameState.PlayState;
        Time.TimeScale = 1f;
        tutorialObject.SetActive(false);
        Engine.Tweens.Kill(tutorialOverlay);
        tutorialOverlay.Alpha = 0f;
        tutorialOverlay.SceneObject.SetActive(false);
        hasCompletedTutorial = true;
        PreferenceKeys.HasCompletedTutorial.Set(true);
    }

    protected override void OnCreate()
    {
        hudRect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        tutorialObject.SetActive(false);
        tutorialOverlay.Alpha = 0f;
        tutorialOverlay.SceneObject.SetActive(false);
        originalChargeBarColor = chargeBarImage.Color;
        chargeBarImage.FillAmount = 0f;
        chargeBarGlowImage.SceneObject.SetActive(false);
        currentCoin = GameManager.Coin;
        currentBolt = GameManager.Bolt;
        hasCompletedTutorial = PreferenceKeys.HasCompletedTutorial.Get();
        if (Engine.Localization is { } localizer)
        {
            localizer.LanguageChanged += RefreshLevelText;
        }
    }

    protected override void OnStart()
    {
        Engine.Tweens.AnchoredTo(hudRect, HiddenPosition, 0.5f);
        coinText = TallLayout.Fitting(coinTextList, coinText);
        boltText = TallLayout.Fitting(boltTextList, boltText);
        TallLayout.ShowFitting(coinAndPauseHolder);
        TallLayout.ShowFitting(boltHolder);
        extraPaddingForHealthBar.SetActive(TallLayout.Index == 1);
        coinText.Value = GameManager.CurrencyToString(currentCoin);
    }

    protected override void OnDestroy()
    {
        if (Engine.Localization is { } localizer)
        {
            localizer.LanguageChanged -= RefreshLevelText;
        }

        if (listensForRelease)
        {
            EventManager.StopListening(GameEventNames.ReleaseFingerToReleaseSPC, releaseFinger);
        }
    }

    private void CountToBalance()
    {
        Engine.Tweens.Kill(coinText);
        Engine.Tweens.To(readShownCoin, writeShownCoin, GameManager.Coin, 0.2f).SetTarget(coinText);
    }

    private void SetShownCoin(float value)
    {
        var shown = (int)MathF.Round(value);
        if (shown == currentCoin && coinText.CodepointCount > 0)
        {
            return;
        }

        // Written from characters: the count changes every frame while coins come in, and a string each time would be garbage.
        currentCoin = shown;
        Span<char> chars = stackalloc char[GameManager.CurrencyCharsMax];
        coinText.SetChars(chars[..GameManager.CurrencyToChars(shown, chars)]);
    }

    private void OnChargeBarFilled()
    {
        SoundManager.PlaySFXInArray(chargeBarFullSFX, Transform.Position, 1f);
        chargeBarGlowImage.SceneObject.SetActive(true);
        Engine.Tweens.Kill(chargeBarGlowImage);
        chargeBarGlowImage.Alpha = 0f;
        var glow = Fade(chargeBarGlowImage, 0.5f, 0.2f).SetLoops(-1, LoopType.Yoyo);

        // The bar's fill lands a moment after the hit that filled it; if the vehicle died meanwhile, freezing the field
        // would also freeze the game-over clock that brings the continue offer, and the run would never end.
        if (hasCompletedTutorial || GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        glow.SetUnscaled();
        if (!listensForRelease)
        {
            // Registered once for the scene: later releases repeat the harmless exit steps.
            EventManager.StartListening(GameEventNames.ReleaseFingerToReleaseSPC, releaseFinger);
            listensForRelease = true;
        }

        tutorialOverlay.SceneObject.SetActive(true);
        Fade(tutorialOverlay, 0.5f, 0.2f).SetUnscaled();
        slowDownTween = Engine.Tweens.ToTimeScale(0f, 0.2f)
            .SetUnscaled()
            .OnComplete(() =>
            {
                // A death during the slow-down has ended the run: the tutorial must not take the state back.
                if (GameManager.CurrentState == GameManager.GameState.PlayState)
                {
                    GameManager.CurrentState = GameManager.GameState.TutorialState;
                    SoundManager.PauseLoopSFX();
                }
            });
        tutorialObject.SetActive(true);
    }

    private void Burst(ParticleEffect particle, Text label, SceneObject holder, int amount)
    {
        SoundManager.PlaySFXInArray(coinBurstSFX, Transform.Position, 1f);
        particle.SceneObject.SetActive(true);
        var count = Math.Min(amount, 100);
        particle.Bursts.Clear();
        particle.Bursts.Add(new ParticleBurst(0f, count));
        particle.Looping = false;
        particle.Play();
        label.Value = GameManager.CurrencyToString(amount);
        holder.SetActive(true);
        var rect = holder.GetComponent<RectTransform>()!;
        Engine.Tweens.Kill(rect);
        rect.Scale = Vector2.Zero;
        Engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f)
            .SetEase(Ease.OutBounce)
            .SetTarget(rect)
            .OnComplete(() => Engine.Tweens.ScaleTo(rect, Vector2.Zero, 0.2f)
                .SetDelay(0.8f)
                .SetEase(Ease.InBounce)
                .SetTarget(rect));
    }

    private Tween Fade(Graphic graphic, float to, float duration) =>
        Engine.Tweens.AlphaTo(graphic, to, duration).SetTarget(graphic);

    private void FadeHurt() => Fade(hurtImage, 0f, 0.1f).SetDelay(0.1f).SetUnscaled().OnComplete(hideHurt);

    private void HideHurt() => hurtImage.SceneObject.SetActive(false);
}
