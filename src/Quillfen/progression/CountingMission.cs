using System.Globalization;

namespace Quillfen;

/// <summary>
/// A mission that counts one happening on the event bus toward its goal and keeps its count in a saved
/// record under the mission object's name, so a goal drawn once and the count reached survive restarts.
/// </summary>
public abstract class CountingMission : Mission
{
    private MissionRecord? record;

    /// <summary>The plain event counted; the power-up kind overrides the listening instead.</summary>
    protected abstract string EventName { get; }

    /// <summary>Adds one to the count; saves, shows the toast and completes at the goal.</summary>
    public void AddAmount()
    {
        progressAmount++;
        missionManagerInstance?.UpdateMissionProgress(
            progressAmount.ToString(CultureInfo.InvariantCulture) + "/" + successAmount.ToString(CultureInfo.InvariantCulture));
        SaveMissionProgress();
        UpdateDescription();
        if (progressAmount >= successAmount)
        {
            MissionComplete(false);
            StopListening();
        }
    }

    public override void UpdateDescription() => WriteDescriptionToGo(1, successAmount, Remaining);

    public override void DeleteMissionProgress() => Record.DeleteMissionProgress();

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

    /// <summary>Puts the kind's own fields into a fresh record.</summary>
    protected virtual void FillRecord(MissionRecord stored)
    {
    }

    protected override void StartListening() => EventManager.StartListening(EventName, AddAmount);

    protected override void StopListening() => EventManager.StopListening(EventName, AddAmount);

    private MissionRecord Record => record ??= CreateRecord();

    private void SaveMissionProgress()
    {
        var stored = Record;
        stored.isCompleted = isCompleted;
        stored.successAmount = successAmount;
        stored.progressAmount = progressAmount;
        stored.SaveMissionProgress();
    }
}
