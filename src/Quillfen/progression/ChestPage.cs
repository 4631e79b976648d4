using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// What both chest pages share: the chest pops in and bounces, a tap opens it, and each tap reveals the next
/// of the rewards drawn when the page opened (each by its own chance), spinning in under a flash with
/// confetti. The two pages differ in how the chest is given, what follows a reveal and what OK does.
/// </summary>
public abstract class ChestPage : Component, IUpdatable
{
    /// <summary>Canvas units per world unit of the reveal's jump.</summary>
    public const float JumpUnits = 250f;

    public const float OverlayAlpha = 1f;

    public Image overlayImage = null!;
    public UIBurst? confettiEffects;
    public RectTransform[] shines = [];
    public RectTransform resultSlot = null!;
    public Image FX = null!;
    public Text currencyText = null!;
    public Text researchText = null!;
    public Text gemText = null!;
    public Text hintText = null!;
    public SceneObject progress = null!;
    public Text newText = null!;
    public SceneObject OKButton = null!;
    public AudioClip? currencyRevealSFX;
    public AudioClip? countingUpGemSFX;

    public VehicleManager? vehicleManagerInstance;
    public Chest? chestInstance;
    public readonly List<ChestReward> outputReward = [];
    public ChestReward? resultObject;
    public int currentUnlock;
    public bool finishAnimating;
    public Action? callbackFct;

    private float spin;

    public void UnlockNext()
    {
        if (currentUnlock >= outputReward.Count || chestInstance is not { } chest)
        {
            return;
        }

        finishAnimating = false;
        hintText.SceneObject.SetActive(false);
        var rect = Rect(chest.SceneObject);
        Engine.Tweens.Kill(rect);
        rect.Scale = Vector2.One;
        Engine.Tweens.ScaleTo(rect, new Vector2(1.1f), 0.3f).SetLoops(2, LoopType.Yoyo).SetUnscaled();
        Engine.Tweens.To(() => 0f, t => rect.AnchoredPosition = new Vector2(0f, Arc(t, 0f, 0.5f)), 1f, 0.3f).SetUnscaled().SetTarget(rect);
        var isLast = currentUnlock == outputReward.Count - 1;
        Reveal(outputReward[currentUnlock], isLast);
        currentUnlock++;
    }

    public void OnUpdate()
    {
        if (!finishAnimating || chestInstance is not { } chest || !ScreenPress.Began(Engine.Input))
        {
            return;
        }

        if (chest.isBouncing)
        {
            chest.OpenChestWithSFX(true);
            if (outputReward.Count == 0)
            {
                // Nothing to reveal: say so and let the player leave.
                finishAnimating = false;
                hintText.SceneObject.SetActive(false);
                ShowAmount(researchText, GameLanguages.Get(ChestTexts.Empty));
                ShowOkButton(0.6f);
                return;
            }
        }

        UnlockNext();
    }

    /// <summary>Resets the page, pops <paramref name="chest"/> in and draws its rewards.</summary>
    protected void Open(Chest chest, Action? callback)
    {
        SceneObject.SetActive(true);
        currentUnlock = 0;
        finishAnimating = false;
        foreach (var text in AmountTexts())
        {
            text.SceneObject.SetActive(false);
        }

        newText.SceneObject.SetActive(false);
        hintText.SceneObject.SetActive(false);
        FX.SceneObject.SetActive(false);
        Engine.Tweens.Kill(overlayImage);
        overlayImage.Alpha = 0f;
        OKButton.SetActive(false);
        Rect(OKButton).Scale = Vector2.Zero;
        // Opaque like the other pages: the menu behind (its own "tap" line among it) would compete with the chest.
        Engine.Tweens.AlphaTo(overlayImage, OverlayAlpha, 0.5f).SetUnscaled();
        callbackFct = callback;

        chestInstance = chest;
        chest.ResetAnim();
        chest.SceneObject.SetActive(true);
        var rect = Rect(chest.SceneObject);
        Engine.Tweens.Kill(rect);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Scale = Vector2.Zero;
        DrawRewards(chest);
        foreach (var shine in shines)
        {
            Engine.Tweens.Kill(shine);
            Engine.Tweens.To(() => shine.Rotation, r => shine.Rotation = r, shine.Rotation - 360f, 12f).SetEase(Ease.Linear).SetLoops(-1).SetUnscaled().SetTarget(shine);
        }

        Engine.Tweens.ScaleTo(rect, Vector2.One, 0.5f).SetEase(Ease.OutBack).SetDelay(0.5f).SetUnscaled().OnComplete(ChestArrived);
    }

    /// <summary>What follows the reveal's scale-up of <paramref name="reward"/>.</summary>
    protected abstract void AfterScaleUp(ChestReward reward);

    /// <summary>The amount texts this page uses.</summary>
    protected abstract IEnumerable<Text> AmountTexts();

    /// <summary>The text that shows <paramref name="reward"/>'s amount.</summary>
    protected abstract Text AmountTextFor(ChestReward reward);

    /// <summary>Shows <paramref name="reward"/>'s amount counting up from 0, then lets the next tap reveal the next.</summary>
    protected void CountUp(ChestReward reward)
    {
        var text = AmountTextFor(reward);
        var name = reward.rewardName;
        ShowAmount(text, name + ChestTexts.Times + "0");
        SoundManager.PlaySFXInArray(countingUpGemSFX, Transform.Position, 1f);
        var counted = 0f;
        Engine.Tweens.To(() => counted, value =>
            {
                counted = value;
                text.Value = name + ChestTexts.Times + GameManager.CurrencyToString(MathF.Round(value));
            }, reward.GetAmount(), 0.25f)
            .SetDelay(0.2f)
            .SetTarget(text)
            .OnComplete(() =>
            {
                finishAnimating = true;
                if (currentUnlock < outputReward.Count)
                {
                    ShowHint(GameLanguages.Get(ChestTexts.TapForNext));
                }
            });
    }

    /// <summary>Takes the revealed reward and every copy left away, and stops the page's motions.</summary>
    protected void ClearPage()
    {
        finishAnimating = false;
        foreach (var reward in outputReward)
        {
            if (!reward.IsDestroyed)
            {
                Engine.Tweens.Kill(reward.SceneObject.GetComponent<RectTransform>()!);
                Engine.Destroy(reward.SceneObject);
            }
        }

        outputReward.Clear();
        resultObject = null;
        confettiEffects?.SceneObject.SetActive(false);
        foreach (var shine in shines)
        {
            Engine.Tweens.Kill(shine);
        }
    }

    protected void HidePage() => SceneObject.SetActive(false);

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnBackKey);

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnBackKey);

    /// <summary>OK's action, which the back key also takes once OK is showing.</summary>
    protected abstract void Close();

    private static RectTransform Rect(SceneObject sceneObject) => sceneObject.GetComponent<RectTransform>()!;

    /// <summary>Height in canvas units of a one-jump arc at <paramref name="t"/> from 0 to <paramref name="to"/> world units, topping out <paramref name="power"/> above the line.</summary>
    private static float Arc(float t, float to, float power) => ((to * t) + (power * 4f * t * (1f - t))) * JumpUnits;

    private void OnBackKey()
    {
        if (OKButton.ActiveInHierarchy)
        {
            Close();
        }
    }

    private void ChestArrived()
    {
        chestInstance?.Bouncing(true);
        finishAnimating = true;
        ShowHint(GameLanguages.Get(ChestTexts.TapToOpen));
    }

    /// <summary>Each template is copied under the result slot and kept, hidden, when a draw in [0, 1) falls under its chance.</summary>
    private void DrawRewards(Chest chest)
    {
        ClearPage();
        foreach (var template in chest.outputPrefab)
        {
            var copy = Engine.Instantiate(template, resultSlot.Transform);
            copy.SetActive(false);
            if (copy.GetComponent<ChestReward>() is not { } reward)
            {
                Engine.Log.Error("The chest reward template \"" + template.Name + "\" has no ChestReward; it is left out.");
                Engine.Destroy(copy);
                continue;
            }

            var u = Engine.Random.Range(0, 1 << 24) / (float)(1 << 24);
            if (u >= reward.probability)
            {
                Engine.Destroy(copy);
                continue;
            }

            if (reward is ChestRewardVehicleCard { vehicleInstance: null } card && vehicleManagerInstance?.GetMainVehicle() is { } vehicle)
            {
                card.AssignVehicle(vehicle);
            }

            outputReward.Add(reward);
        }
    }

    private void Reveal(ChestReward reward, bool isLast)
    {
        foreach (var text in AmountTexts())
        {
            text.SceneObject.SetActive(false);
        }

        FX.SceneObject.SetActive(false);
        progress.SetActive(false);
        if (resultObject is { IsDestroyed: false } previous)
        {
            Engine.Tweens.Kill(Rect(previous.SceneObject));
            Engine.Destroy(previous.SceneObject);
        }

        resultObject = reward;
        reward.SceneObject.SetActive(true);
        var rect = Rect(reward.SceneObject);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Scale = Vector2.Zero;
        Schedule(nameof(PlayRevealSound), PlayRevealSound, 0.3f);

        FX.SceneObject.SetActive(true);
        FX.Alpha = 0f;
        Engine.Tweens.Kill(FX);
        Engine.Tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => FlashStarted(reward, isLast))
            // With shakes and flashes switched off the timing stays and the screen does not light up.
            .Append(Engine.Tweens.AlphaTo(FX, PreferenceKeys.ScreenShakesAndFlashes.Get() ? 1f : 0f, 0.3f))
            .Append(Engine.Tweens.AlphaTo(FX, 0f, 0.9f))
            .SetUnscaled()
            .SetTarget(FX);
    }

    private void FlashStarted(ChestReward reward, bool isLast)
    {
        confettiEffects?.Play();
        // Only a vehicle card is something new; coins, bolts and gems are more of what the player has.
        newText.SceneObject.SetActive(reward is ChestRewardVehicleCard);
        Engine.Tweens.Pop(newText.RectTransform, 0f);
        if (isLast)
        {
            ShowOkButton(1.5f);
        }

        var rect = Rect(reward.SceneObject);
        var face = Face(rect);
        spin = 0f;
        Engine.Tweens.To(() => spin, a => Turn(face, a), 1800f, 4f).SetEase(Ease.OutSine).SetUnscaled().SetTarget(rect);
        Engine.Tweens.To(() => 0f, t => rect.AnchoredPosition = new Vector2(0f, Arc(t, 1.5f, 1.75f)), 1f, 0.7f).SetUnscaled().SetTarget(rect);
        Engine.Tweens.ScaleTo(rect, Vector2.One, 0.7f).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() => ScaledUp(reward, rect, face));
    }

    private void ScaledUp(ChestReward reward, RectTransform rect, RectTransform face)
    {
        Engine.Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(0f, 1.5f * JumpUnits);
        spin = 0f;
        Engine.Tweens.To(() => spin, a => Turn(face, a), 360f, 2f).SetEase(Ease.Linear).SetLoops(-1).SetUnscaled().SetTarget(rect);
        AfterScaleUp(reward);
    }

    /// <summary>A turn about the vertical axis, seen flat: the face narrows to an edge and widens again.</summary>
    private void Turn(RectTransform face, float angle)
    {
        spin = angle;
        face.Scale = new Vector2(MathF.Cos(angle * (MathF.PI / 180f)), 1f);
    }

    /// <summary>The part of a reward that turns: its first child, or the reward itself.</summary>
    private static RectTransform Face(RectTransform reward) =>
        reward.Transform.ChildCount > 0 ? reward.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>() ?? reward : reward;

    private void ShowOkButton(float delay)
    {
        OKButton.SetActive(true);
        var rect = Rect(OKButton);
        rect.Scale = Vector2.Zero;
        Engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f).SetDelay(delay).SetUnscaled();
    }

    private void ShowAmount(Text text, string value)
    {
        text.Value = value;
        text.SceneObject.SetActive(true);
        text.RectTransform.Scale = Vector2.Zero;
        Engine.Tweens.ScaleTo(text.RectTransform, Vector2.One, 0.25f).SetUnscaled();
    }

    private void ShowHint(string value)
    {
        hintText.Value = value;
        hintText.SceneObject.SetActive(true);
        Engine.Tweens.Kill(hintText);
        hintText.Alpha = 1f;
        Engine.Tweens.AlphaTo(hintText, 0.35f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private void PlayRevealSound() => SoundManager.PlaySFXInArray(currencyRevealSFX, Transform.Position, 1f);
}
