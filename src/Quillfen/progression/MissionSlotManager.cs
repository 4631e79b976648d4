using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// One mission slot: it holds a mission, or after a payout waits out its countdown on the cheat-resistant
/// clock before the next mission is drawn. The countdown's start is saved, so it runs on across restarts
/// and while the game is closed; a purchase skips the wait.
/// </summary>
public sealed class MissionSlotManager : Component, IUpdatable
{
    public MissionManager missionManagerInstance = null!;
    public SceneObject MissionCountdown = null!;
    public SceneObject? missionCountdownAdButton;
    public Text description = null!;
    public Image progressImage = null!;
    public int slot;
    public float timeCountdownRequirement = 900f;

    public Mission? activeMission;
    public string savedCountdownTimeString = string.Empty;
    public float timeRemaining;
    public string localisedDescription = MissionTexts.NewMissionIn;

    // The shown whole second, so the countdown text is rebuilt once a second, not every frame.
    private long shownSeconds = -1;

    private TimeStampPreference CountdownStart => PreferenceKeys.StartCountdownTime(slot);

    /// <summary>Shows the countdown while the slot waits (unless a purchase skips it), else draws its mission.</summary>
    public void UpdateSlot()
    {
        savedCountdownTimeString = CountdownStart.Key;
        if (CountdownStart.Exists)
        {
            if (!GameManager.HasPlayerPurchasedSomething)
            {
                MissionCountdown.SetActive(true);
                missionCountdownAdButton?.SetActive(false);
                RemoveActiveMission();
                RecomputeTimeLeft();
                return;
            }

            CountdownStart.Delete();
        }

        GetMission();
    }

    /// <summary>Ends the wait and draws the slot's mission.</summary>
    public void GetMission()
    {
        CountdownStart.Delete();
        timeRemaining = 0f;
        MissionCountdown.SetActive(false);
        missionManagerInstance.GenerateMissionForSlot(slot);
    }

    /// <summary>Plays the mission's payout after <paramref name="delay"/>, forgets its record and starts the wait.</summary>
    public void RewardActiveMissionWithDelay(float delay)
    {
        if (activeMission is null)
        {
            return;
        }

        activeMission.RewardWithDelay(delay);
        activeMission.DeleteMissionProgress();
        StartCountingDown();
    }

    /// <summary>Saves now as the countdown's start and recomputes the time left.</summary>
    public void StartCountingDown()
    {
        CountdownStart.Set(GameManager.ClockNow);
        RecomputeTimeLeft();
    }

    public void UpdateProgressBanner()
    {
        if (activeMission is not null)
        {
            activeMission.UpdateDescription();
            activeMission.UpdateProgressImage();
        }
    }

    public bool IsActiveMissionCompleted() => activeMission is not null && activeMission.isCompleted;

    /// <summary>Draws the slot's mission afresh: the same template with new progress and a new goal.</summary>
    public void refreshMission()
    {
        if (activeMission is not null)
        {
            activeMission.DeleteMissionProgress();
            RemoveActiveMission();
            GetMission();
        }
        else
        {
            MissionCountdown.SetActive(false);
            GetMission();
            CountdownStart.Delete();
        }
    }

    public void OnUpdate()
    {
        if (timeRemaining <= 0f)
        {
            return;
        }

        timeRemaining -= Time.UnscaledDeltaTime;
        if (timeRemaining <= 0f)
        {
            GetMission();
            return;
        }

        // Rebuilt only while the banner shows it: in play the countdown text would be a new string every second.
        var seconds = (long)MathF.Ceiling(timeRemaining);
        if (seconds != shownSeconds && missionManagerInstance.IsBannerOnScreen)
        {
            shownSeconds = seconds;
            description.Value = GameLanguages.Format(localisedDescription, DurationText.Countdown(seconds));
        }

        progressImage.FillAmount = (timeCountdownRequirement - timeRemaining) / timeCountdownRequirement;
    }

    /// <summary>
    /// The wait left from the saved start. A start that cannot be read or lies in the future (the clock was
    /// put back) is logged and the wait begins again now, so a clock change never hands out a mission early.
    /// </summary>
    private void RecomputeTimeLeft()
    {
        var now = GameManager.ClockNow;
        if (!CountdownStart.TryGetElapsedSeconds(now, out var elapsed) || elapsed < 0)
        {
            Engine.Log.Error("The countdown of mission slot " + CountText.Of(slot) + " has no usable start (the clock may have gone back); it starts again now.");
            CountdownStart.Set(now);
            elapsed = 0;
        }

        timeRemaining = timeCountdownRequirement - elapsed;
        shownSeconds = -1;
        if (timeRemaining <= 0f)
        {
            GetMission();
        }
    }

    private void RemoveActiveMission()
    {
        if (activeMission is null)
        {
            return;
        }

        activeMission.SceneObject.SetActive(false);
        Engine.Destroy(activeMission.SceneObject);
        activeMission = null;
    }
}
