using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The mission slots and their banner: which template each slot holds, the toaster at the start of a run and
/// on a completion, the fixed banner on the pause menu and the result screen, the progress toast, the payout
/// at the end of a run and the timed missions' clock.
/// </summary>
public class MissionManager : Component
{
    public RectTransform missionCanvas = null!;
    public int startIndexOfRandomisation;
    public Text missionProgressText = null!;
    public MissionTimerController missionTimerInstance = null!;
    public MissionSlotManager[] slotManagerInstance = [];

    /// <summary>Every usable template; a template's index here is what a slot saves.</summary>
    public List<MissionTemplate> missionPrefabs = [];

    /// <summary>Builds the card a mission shows itself on.</summary>
    public Template missionPlaceholderPrefab = null!;

    public bool isShowingMissionComplete;
    public bool needToShowMissionComplete;
    public int completedMission;
    public float yHidePos = 560f;
    public float yShowPosToaster = -20f;
    public float yShowPosResultScreen = -170f;
    public float yExtraPadding;

    private readonly List<MissionSlotManager> paidSlots = [];
    private Tween bannerMove;
    private readonly Action hideProgressText;

    public void EnableMission() => missionCanvas.SceneObject.SetActive(true);

    public void DisableMission() => missionCanvas.SceneObject.SetActive(false);

    /// <summary>The toaster at the start of a run: in, held for <paramref name="duration"/>, out.</summary>
    public void ShowMissionBannerIfAnyActiveForDuration(float duration)
    {
        if (!HasActiveMission())
        {
            return;
        }

        missionTimerInstance.ShowTimer();
        bannerMove.Kill();
        var sequence = Engine.Tweens.Sequence()
            .Append(Slide(yShowPosToaster + yExtraPadding, 0.3f))
            .AppendInterval(duration)
            .Append(Slide(yHidePos, 0.3f));
        bannerMove = sequence.SetUnscaled();
        RefreshSlots();
    }

    public virtual void ShowMissionBanner()
    {
        bannerMove.Kill();
        bannerMove = Slide(yShowPosResultScreen + yExtraPadding, 0.3f).SetEase(Ease.OutBack).SetUnscaled();
        RefreshSlots();
    }

    public virtual void HideMissionBanner()
    {
        bannerMove.Kill();
        bannerMove = Slide(yHidePos, 0.2f).SetEase(Ease.InBack).SetUnscaled();
    }

    public bool IsAnyMissionCompleted()
    {
        foreach (var slot in slotManagerInstance)
        {
            if (slot.IsActiveMissionCompleted())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shortest wait of a slot that counts down, or 0 when none does.</summary>
    public float GetTheEarliestTimeCountdown()
    {
        var earliest = 0f;
        foreach (var slot in slotManagerInstance)
        {
            if (slot.timeRemaining > 0f && (earliest == 0f || slot.timeRemaining < earliest))
            {
                earliest = slot.timeRemaining;
            }
        }

        return earliest;
    }

    /// <summary>
    /// Shows a mission's count ("3/10") for a second, then fades it out. While the completion toaster is down its
    /// cards show the count themselves; the toast would sit over them.
    /// </summary>
    public void UpdateMissionProgress(string progressText)
    {
        if (isShowingMissionComplete)
        {
            HideProgressText();
            RefreshSlots();
            return;
        }

        Engine.Tweens.Kill(missionProgressText);
        missionProgressText.SceneObject.SetActive(true);
        missionProgressText.Value = progressText;
        missionProgressText.Alpha = 1f;
        Engine.Tweens.AlphaTo(missionProgressText, 0f, 0.5f).SetDelay(1f).SetTarget(missionProgressText).OnComplete(hideProgressText);
    }

    /// <summary>The completion toaster: in, held 1.5 s of game time, out.</summary>
    public void CompleteMission(int index, bool timedMission)
    {
        needToShowMissionComplete = true;
        isShowingMissionComplete = true;
        if (timedMission)
        {
            missionTimerInstance.HideTimer();
        }

        EnableMission();
        bannerMove.Kill();
        Engine.Tweens.Kill(missionProgressText);
        HideProgressText();
        RefreshSlots();
        bannerMove = Engine.Tweens.Sequence()
            .Append(Slide(yShowPosToaster + yExtraPadding, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(1.5f)
            .Append(Slide(yHidePos, 0.2f).SetEase(Ease.InBack))
            .AppendCallback(EndCompletionToaster);
    }

    public void SetMissionTimer(float timer) => missionTimerInstance.SetTimer(timer);

    /// <summary>Pays the completed missions once the completion toaster has gone.</summary>
    public virtual void StartMissionToReward()
    {
        if (isShowingMissionComplete)
        {
            StartRoutine(WaitForToasterThenReward());
            return;
        }

        ShowMissionToReward();
    }

    /// <summary>
    /// Gives slot <paramref name="slot"/> its mission: the saved one, else the next template in order for a new
    /// player, else a random one; templates another slot holds are passed over while others are free.
    /// </summary>
    public virtual void GenerateMissionForSlot(int slot)
    {
        var holder = slotManagerInstance[slot];
        if (missionPrefabs.Count == 0)
        {
            Engine.Log.Error("There is no usable mission template; mission slot " + CountText.Of(slot) + " stays empty.");
            return;
        }

        var key = PreferenceKeys.Mission(slot);
        var index = -1;
        if (key.Exists)
        {
            index = key.Get();
            if (index < 0 || index >= missionPrefabs.Count)
            {
                Engine.Log.Error("Mission slot " + CountText.Of(slot) + " names template " + index + ", which does not exist; it draws another.");
                index = -1;
            }
        }

        if (index < 0)
        {
            index = ChooseTemplate(slot);
        }

        key.Set(index);
        var template = missionPrefabs[index];
        var made = Engine.Instantiate(new Template(template.Id, engine =>
        {
            var root = engine.CreateObject(template.Id + "_Slot" + CountText.Of(slot));
            root.AddComponent<RectTransform>().Stretch();
            engine.Instantiate(missionPlaceholderPrefab, root.Transform);
            var mission = root.AddComponent(MissionKinds.Create(template));
            mission.missionManagerInstance = this;
            mission.slotIndex = slot;
            return root;
        }), holder.Transform);
        holder.activeMission = made.GetComponent<Mission>();
    }

    protected override void OnCreate()
    {
        foreach (var slot in slotManagerInstance)
        {
            slot.UpdateSlot();
        }
    }

    protected override void OnStart() => yExtraPadding = GameSingleton.IsiPhoneX ? -80f : 0f;

    private IEnumerator<Platform.Timing.Wait> WaitForToasterThenReward()
    {
        while (isShowingMissionComplete)
        {
            yield return Platform.Timing.Wait.ForSeconds(0.1f);
        }

        ShowMissionToReward();
    }

    private void ShowMissionToReward()
    {
        bannerMove.Kill();
        RefreshSlots();
        bannerMove = Slide(yShowPosToaster + yExtraPadding, 0.5f).SetEase(Ease.OutBack).OnComplete(RewardMission);
    }

    /// <summary>
    /// Pays every completed mission, half a second apart in the order they are paid (so the last credit lands
    /// before the banner leaves), then schedules the banner's exit.
    /// </summary>
    private void RewardMission()
    {
        needToShowMissionComplete = false;
        completedMission = 0;
        paidSlots.Clear();
        for (var i = 0; i < slotManagerInstance.Length; i++)
        {
            var slot = slotManagerInstance[i];
            if (!slot.IsActiveMissionCompleted())
            {
                continue;
            }

            PreferenceKeys.Mission(i).Delete();
            slot.RewardActiveMissionWithDelay((completedMission * 0.5f) + 0.25f);
            paidSlots.Add(slot);
            completedMission++;
        }

        Schedule(nameof(FinishedRewardingMission), FinishedRewardingMission, (completedMission * 0.35f) + 1.18f);
    }

    /// <summary>The banner leaves; every paid slot shows its countdown (or, after a purchase, its next mission).</summary>
    private void FinishedRewardingMission()
    {
        bannerMove.Kill();
        bannerMove = Slide(yHidePos, 0.2f).SetEase(Ease.InBack).OnComplete(RefillPaidSlots);
    }

    private void RefillPaidSlots()
    {
        foreach (var slot in paidSlots)
        {
            slot.UpdateSlot();
        }

        paidSlots.Clear();
        if (PreferenceKeys.NumberOfMissionCompleted.Get() > 1)
        {
            GameManager.UpdateAllLocalNotification();
        }
    }

    private int ChooseTemplate(int slot)
    {
        var count = missionPrefabs.Count;
        var completed = PreferenceKeys.NumberOfMissionCompleted.Get();
        var start = Math.Min(startIndexOfRandomisation, count);
        for (var index = completed; index < start; index++)
        {
            if (!HeldByAnotherSlot(index, slot))
            {
                return index;
            }
        }

        // Drawing: from the templates after the fixed ones (all of them when there are none after), free ones first.
        var first = start < count ? start : 0;
        var free = 0;
        for (var index = first; index < count; index++)
        {
            free += HeldByAnotherSlot(index, slot) ? 0 : 1;
        }

        if (free == 0)
        {
            return Engine.Random.Range(first, count);
        }

        var pick = Engine.Random.Range(0, free);
        for (var index = first; index < count; index++)
        {
            if (!HeldByAnotherSlot(index, slot) && pick-- == 0)
            {
                return index;
            }
        }

        return first;
    }

    private bool HeldByAnotherSlot(int index, int slot)
    {
        for (var other = 0; other < slotManagerInstance.Length; other++)
        {
            if (other != slot && slotManagerInstance[other].activeMission is not null && PreferenceKeys.Mission(other) is { Exists: true } key && key.Get() == index)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasActiveMission()
    {
        foreach (var slot in slotManagerInstance)
        {
            if (slot.activeMission is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the banner is in view (toaster, pause menu, result), so the descriptions on it are read.</summary>
    public bool IsBannerOnScreen => missionCanvas.AnchoredPosition.Y < yHidePos;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public MissionManager()
    {
        hideProgressText = HideProgressText;
    }

    /// <summary>Writes the missions' counts that changed; the run calls it when it stops.</summary>
    public void SaveProgress()
    {
        foreach (var slot in slotManagerInstance)
        {
            slot.activeMission?.SaveProgressIfChanged();
        }
    }

    private void RefreshSlots()
    {
        foreach (var slot in slotManagerInstance)
        {
            slot.UpdateProgressBanner();
        }
    }

    private Tween Slide(float y, float duration) => Engine.Tweens.AnchoredYTo(missionCanvas, y, duration);

    private void HideProgressText() => missionProgressText.SceneObject.SetActive(false);

    private void EndCompletionToaster() => isShowingMissionComplete = false;
}
