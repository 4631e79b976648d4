using System.Globalization;
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A goal worked on across runs that pays coins or bolts once it is reached. Each kind listens on the event
/// bus for its happening, counts it, saves its progress and completes itself; the mission manager made it from
/// a template (<see cref="template"/>) in a slot, shows it on the banner and pays it at the end of a run.
/// </summary>
public abstract class Mission : Component
{
    public enum MissionLevel
    {
        Level1 = 0,
        Level2 = 1,
        Level3 = 2,
        Level4 = 3,
        Level5 = 4,
        Level6 = 5,
    }

    public enum MissionReward
    {
        RewardCoin = 0,
        RewardBolt = 1,
    }

    // Set from the template by the mission manager before the mission is created.
    public MissionTemplate template = new();
    public string missionDescription = string.Empty;
    public int[] successAmountRandom = [];
    public int successAmount;
    public MissionLevel missionLevel;
    public MissionReward missionReward;
    public int rewardAmount;
    public MissionManager? missionManagerInstance;
    public int slotIndex;

    public string localisedMissionDescription = string.Empty;

    // The description of a done mission, worked out once from the localised one.
    private string? doneDescription;
    public string savedFileName = string.Empty;
    public int progressAmount;
    public bool isCompleted;
    public float fileVersion = 1f;

    // Taken from the display under the mission.
    public MissionPlaceholder? placeholder;
    public Text? missionDescriptionText;
    public Image? progressImage;
    public Text? rewardDescription;
    public Image? rewardObject;

    /// <summary>The reward as shown: coins already multiplied by the coin multiplier.</summary>
    public int ShownReward { get; private set; }

    /// <summary>Goal minus progress, never below 0 or above the goal.</summary>
    public int Remaining => Math.Clamp(successAmount - progressAmount, 0, successAmount);

    /// <summary>Rewrites the description with the kind's arguments.</summary>
    public abstract void UpdateDescription();

    /// <summary>Fills the progress bar: the mission's colour while it counts, the done colour once it is complete.</summary>
    public void UpdateProgressImage()
    {
        if (progressImage is null || placeholder is null)
        {
            return;
        }

        Engine.Tweens.Kill(progressImage);
        if (progressAmount < successAmount)
        {
            progressImage.Color = placeholder.progressColor[0];
            Engine.Tweens.Fill(progressImage, progressAmount / (float)successAmount, 0.5f).SetDelay(0.5f).SetUnscaled().SetTarget(progressImage);
        }
        else
        {
            progressImage.Color = placeholder.progressColor[1];
            Engine.Tweens.Fill(progressImage, 1f, 0.2f).SetDelay(0.3f).SetUnscaled().SetTarget(progressImage);
            isCompleted = true;
        }

        placeholder.ShowCompleted(isCompleted);
    }

    /// <summary>After <paramref name="delay"/> the reward icon pops and vanishes, then the reward is credited.</summary>
    public void RewardWithDelay(float delay)
    {
        if (rewardObject is null)
        {
            Credit();
            return;
        }

        var icon = rewardObject.RectTransform;
        Engine.Tweens.Kill(icon);
        Engine.Tweens.Sequence()
            .AppendInterval(delay)
            .Append(Engine.Tweens.ScaleTo(icon, new Vector2(2f), 0.3f).SetEase(Ease.OutElastic))
            .AppendInterval(0.1f)
            .Append(Engine.Tweens.ScaleTo(icon, Vector2.Zero, 0.2f).SetEase(Ease.InBack))
            .AppendCallback(Credit)
            .SetTarget(icon);
    }

    /// <summary>Writes the progress counted since the last write, if the kind keeps a record.</summary>
    public virtual void SaveProgressIfChanged()
    {
    }

    /// <summary>Deletes the saved record, if the kind keeps one.</summary>
    public virtual void DeleteMissionProgress()
    {
    }

    /// <summary>Marks the mission done once: counts the completion and shows the completion toaster.</summary>
    public void MissionComplete(bool timedMission)
    {
        if (isCompleted)
        {
            return;
        }

        isCompleted = true;
        var completed = PreferenceKeys.NumberOfMissionCompleted;
        completed.Set(completed.Get() + 1);
        missionManagerInstance?.CompleteMission(0, timedMission);
        UpdateProgressImage();
    }

    /// <summary>Reads the saved progress, if the kind keeps one.</summary>
    protected virtual void LoadMissionProgress()
    {
    }

    protected virtual void StartListening()
    {
    }

    protected virtual void StopListening()
    {
    }

    /// <summary>The description formatted with the given arguments, in the current culture.</summary>
    protected void WriteDescription(params object[] arguments)
    {
        if (missionDescriptionText is not null)
        {
            missionDescriptionText.Value = Format(localisedMissionDescription, arguments);
        }
    }

    /// <summary>
    /// The description with the given arguments, but for a <paramref name="done"/> mission the bracketed part
    /// holding argument <paramref name="toGoArgument"/> (the count still to go) is left out: a done mission reads
    /// "(0 to go)" no more.
    /// </summary>
    protected string DescriptionToGo(bool done, int toGoArgument, params object[] arguments)
    {
        var format = localisedMissionDescription;
        if (done)
        {
            doneDescription ??= WithoutBracketHolding(format, "{" + toGoArgument.ToString(CultureInfo.InvariantCulture) + "}");
            format = doneDescription;
        }

        return Format(format, arguments);
    }

    /// <summary><paramref name="format"/> without the " (…)" around <paramref name="placeholder"/>; unchanged when there is none.</summary>
    internal static string WithoutBracketHolding(string format, string placeholder)
    {
        var at = format.IndexOf(placeholder, StringComparison.Ordinal);
        var open = at < 0 ? -1 : format.LastIndexOf('(', at);
        var close = at < 0 ? -1 : format.IndexOf(')', at);
        if (open < 0 || close < 0)
        {
            return format;
        }

        var start = open > 0 && format[open - 1] == ' ' ? open - 1 : open;
        return format.Remove(start, close + 1 - start);
    }

    /// <summary>Draws a goal from the template's candidates; the same draw a fresh record gets.</summary>
    protected void DrawGoal()
    {
        if (successAmountRandom.Length > 0)
        {
            successAmount = successAmountRandom[Engine.Random.Range(0, successAmountRandom.Length)];
        }
    }

    protected override void OnCreate()
    {
        ShownReward = missionReward == MissionReward.RewardCoin ? rewardAmount * GameManager.CoinMultiplier : rewardAmount;
        placeholder = SceneObject.GetComponentInChildren<MissionPlaceholder>(includeInactive: true);
        if (placeholder is not null)
        {
            missionDescriptionText = placeholder.missionDescriptionText;
            progressImage = placeholder.progressImage;
            rewardDescription = placeholder.rewardDescription[(int)missionReward];
            rewardObject = placeholder.rewardObject[(int)missionReward];
            placeholder.ShowReward(missionReward);
        }

        localisedMissionDescription = GameLanguages.Get(missionDescription);
        doneDescription = null;
        DrawGoal();
        savedFileName = SceneObject.Name;
        LoadMissionProgress();
        if (rewardDescription is not null)
        {
            rewardDescription.Value = GameManager.CurrencyToString(ShownReward);
        }
    }

    protected override void OnEnable()
    {
        if (progressAmount < successAmount)
        {
            StartListening();
        }

        UpdateProgressImage();
    }

    protected override void OnStart() => UpdateDescription();

    protected override void OnDisable() => StopListening();

    private static string Format(string format, object[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            // A description with a broken placeholder still reads as text rather than stopping the banner.
            return format;
        }
    }

    private void Credit()
    {
        if (missionReward == MissionReward.RewardBolt)
        {
            GameManager.ExtraBoltWithBoltBurstMissionReward(rewardAmount);
        }
        else
        {
            GameManager.ExtraCoinWithCoinBurstMissionReward(rewardAmount);
        }
    }
}
