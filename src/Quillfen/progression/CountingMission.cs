using System.Globalization;

namespace Quillfen;

/// <summary>
/// A mission that counts one happening on the event bus toward its goal and keeps its count in a saved
/// record under the mission object's name, so a goal drawn once and the count reached survive restarts.
/// A kill is counted every few frames in play, and a record write allocates about 24 KB: the count is written
/// when the mission completes and when the run stops (game over, pause, quit, the scene's end), and the
/// progress toasts and descriptions are made once per goal.
/// </summary>
public abstract class CountingMission : Mission
{
    private MissionRecord? record;
    private bool progressUnsaved;
    private string[] progressTexts = [];
    private string[] descriptionTexts = [];
    private string? textsFormat;

    /// <summary>The plain event counted; the power-up kind overrides the listening instead.</summary>
    protected abstract string EventName { get; }

    /// <summary>Adds one to the count and shows the toast; at the goal it completes and saves.</summary>
    public void AddAmount()
    {
        progressAmount++;
        progressUnsaved = true;
        missionManagerInstance?.UpdateMissionProgress(ProgressText());
        if (missionManagerInstance?.IsBannerOnScreen == true)
        {
            UpdateDescription();
        }

        if (progressAmount >= successAmount)
        {
            MissionComplete(false);
            StopListening();
            SaveProgressIfChanged();
        }
    }

    public override void SaveProgressIfChanged()
    {
        if (!progressUnsaved)
        {
            return;
        }

        progressUnsaved = false;
        SaveMissionProgress();
    }

    public override void UpdateDescription()
    {
        if (missionDescriptionText is not null)
        {
            missionDescriptionText.Value = DescriptionText();
        }
    }

    public override void DeleteMissionProgress()
    {
        // A count not yet written must not bring the deleted record back.
        progressUnsaved = false;
        Record.DeleteMissionProgress();
    }

    /// <summary>The record layout of the kind.</summary>
    protected virtual MissionRecord CreateRecord() => new CountingMissionRecord();

    /// <summary>Whether the values read back still belong to this mission's template.</summary>
    protected virtual bool RecordMatchesTemplate(MissionRecord stored) => true;

    protected override void LoadMissionProgress()
    {
        var stored = Record;
        stored.successAmount = successAmount;
        stored.progressAmount = progressAmount;
        stored.LoadMissionProgress(savedFileName);
        if (!template.AllowsGoal(stored.successAmount) || stored.progressAmount < 0 || !RecordMatchesTemplate(stored))
        {
            Engine.Log.Error("The mission record \"" + savedFileName + "\" does not match its template; the mission starts over.");
            DrawGoal();
            stored.isCompleted = false;
            stored.successAmount = successAmount;
            stored.progressAmount = 0;
            FillRecord(stored);
            stored.SaveMissionProgress();
        }

        isCompleted = stored.isCompleted;
        successAmount = stored.successAmount;
        progressAmount = stored.progressAmount;
        fileVersion = stored.fileVersion;
    }

    /// <summary>The description with <paramref name="remaining"/> still to go; 0 reads as done.</summary>
    protected virtual string DescribeRemaining(int remaining) => DescriptionToGo(remaining == 0, 1, successAmount, remaining);

    /// <summary>Puts the kind's own fields into a fresh record.</summary>
    protected virtual void FillRecord(MissionRecord stored)
    {
    }

    protected override void StartListening() => EventManager.StartListening(EventName, AddAmount);

    protected override void StopListening() => EventManager.StopListening(EventName, AddAmount);

    protected override void OnDestroy() => SaveProgressIfChanged();

    private MissionRecord Record => record ??= CreateRecord();

    /// <summary>"count/goal" for the toast.</summary>
    private string ProgressText()
    {
        PrepareTexts();
        return progressTexts[Math.Clamp(progressAmount, 0, successAmount)];
    }

    private string DescriptionText()
    {
        PrepareTexts();
        return descriptionTexts[Remaining];
    }

    /// <summary>
    /// The toasts and descriptions of every count toward the goal, made together the first time the mission is
    /// described (as its banner is filled in), so a kill in play formats nothing.
    /// </summary>
    private void PrepareTexts()
    {
        if (progressTexts.Length == successAmount + 1 && ReferenceEquals(textsFormat, localisedMissionDescription))
        {
            return;
        }

        textsFormat = localisedMissionDescription;
        progressTexts = new string[successAmount + 1];
        descriptionTexts = new string[successAmount + 1];
        var goal = "/" + successAmount.ToString(CultureInfo.InvariantCulture);
        for (var count = 0; count <= successAmount; count++)
        {
            progressTexts[count] = count.ToString(CultureInfo.InvariantCulture) + goal;
            descriptionTexts[count] = DescribeRemaining(count);
        }
    }

    private void SaveMissionProgress()
    {
        var stored = Record;
        stored.isCompleted = isCompleted;
        stored.successAmount = successAmount;
        stored.progressAmount = progressAmount;
        stored.SaveMissionProgress();
    }
}
