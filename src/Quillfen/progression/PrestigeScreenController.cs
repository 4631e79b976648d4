using System.Globalization;
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The prestige page: from the required level on, the player trades the balance, the vehicles and their
/// upgrades, the power-up levels and the level reached for a bolt reward that grows with every prestige and
/// every level beyond the requirement, and for a strength multiplier that grows by 0.5 with each prestige.
/// The reward is credited after the reset, so the player starts over with it.
/// </summary>
public sealed class PrestigeScreenController : Component
{

    public int baseRewardBolt = 100;
    public int levelRequirement = 20;
    public int rewardBolt;
    public Text rewardBoltText = null!;
    public Text prestigeInfo = null!;
    public Text prestigeRequirementText = null!;
    public Text currentLevelText = null!;
    public Text? strengthNowText;
    public Text? strengthAfterText;
    public UIBurst? prestigeParticle;
    public UIBurst? boltBurstParticle;
    public AudioClip? coinBurstSFX;
    public AudioClip? prestigingSFX;
    public bool isPrestiging;

    /// <summary>The bolt reward: the base times (prestiges + 1), plus a tenth of that per level beyond the requirement.</summary>
    public static int RewardFor(int baseReward, int prestiges, int level, int requirement)
    {
        var reward = baseReward * (prestiges + 1);
        return reward + (int)MathF.Truncate(Math.Max(0, level - requirement) * 0.1f * reward);
    }

    public void OnPressOkToPrestige()
    {
        SoundManager.PlayTapSFX();
        if (isPrestiging)
        {
            return;
        }

        if (GameManager.CurrentLevel < levelRequirement)
        {
            ShakeRequirement();
            return;
        }

        prestigeParticle?.Play();
        SoundManager.PlaySFXInArray(prestigingSFX, Transform.Position, 1f);
        isPrestiging = true;
        StartRoutine(Prestige());
    }

    public void OnPressNotToPrestige()
    {
        if (isPrestiging)
        {
            return;
        }

        SoundManager.PlayCancelSFX();
        GameManager.ShowVehiclePage();
    }

    protected override void OnCreate() => Refresh();

    protected override void OnEnable()
    {
        Refresh();
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressNotToPrestige);
    }

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressNotToPrestige);

    private void Refresh()
    {
        var level = GameManager.CurrentLevel;
        var prestiges = GameManager.NumberOfPrestige;
        rewardBolt = RewardFor(baseRewardBolt, prestiges, level, levelRequirement);
        rewardBoltText.Value = GameManager.CurrencyToString(rewardBolt);
        var culture = CultureInfo.CurrentCulture;
        prestigeInfo.Value = GameLanguages.Format(PrestigeTexts.PrestigeInfo, prestiges.ToString(culture));
        prestigeRequirementText.Value = GameLanguages.Format(PrestigeTexts.Requirement, levelRequirement.ToString(culture));
        prestigeRequirementText.SceneObject.SetActive(level <= levelRequirement);
        currentLevelText.Value = GameLanguages.Get(PrestigeTexts.Level).ToUpperInvariant() + " " + level.ToString(culture);
        if (strengthNowText is not null && strengthAfterText is not null)
        {
            strengthNowText.Value = GameLanguages.Format(PrestigeTexts.StrengthNow, GameManager.StrengthMultiplier.ToString(culture));
            strengthAfterText.Value = GameLanguages.Format(PrestigeTexts.StrengthAfter, GameManager.StrengthAfter(prestiges + 1).ToString(culture));
        }
    }

    /// <summary>Grows the requirement text and shakes it about the screen axis for a second, fading out.</summary>
    private void ShakeRequirement()
    {
        var rect = prestigeRequirementText.RectTransform;
        Engine.Tweens.Kill(rect);
        rect.Rotation = 0f;
        var shake = 0f;
        Engine.Tweens.ScaleTo(rect, new Vector2(1.2f), 0.1f);
        Engine.Tweens.To(() => shake, progress =>
        {
            shake = progress;
            rect.Rotation = 30f * (1f - progress) * MathF.Sin(progress * 10f * MathF.Tau);
        }, 1f, 1f).SetEase(Ease.Linear).SetTarget(rect);
        Engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f).SetDelay(1f);
    }

    /// <summary>
    /// The burst, then after 3 s the reset and restart. The balance shows empty during the wait (it is not
    /// saved until the reset), and the reward is credited after the reset empties the balance, so it stays.
    /// </summary>
    private IEnumerator<Wait> Prestige()
    {
        boltBurstParticle?.Play();
        SoundManager.PlaySFXInArray(coinBurstSFX, Transform.Position, 1f);
        GameManager.ResetCoin();
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
        EventManager.TriggerEvent(GameEventNames.EventBoltChanges);
        yield return Wait.ForSeconds(3f);
        GameManager.PlayerPrestige();
        GameManager.ExtraBoltExcludeThisGameBolt(rewardBolt);
        Engine.Log.Info("Prestige " + GameManager.NumberOfPrestige.ToString(CultureInfo.InvariantCulture) + ": progress reset to level "
            + PreferenceKeys.AchievedLevel.Get().ToString(CultureInfo.InvariantCulture) + ", strength x"
            + GameManager.StrengthAfter(GameManager.NumberOfPrestige).ToString("0.0", CultureInfo.InvariantCulture) + ", " + CountText.Of(rewardBolt) + " bolts credited.");
    }
}
