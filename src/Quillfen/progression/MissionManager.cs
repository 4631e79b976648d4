using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The mission slots and their banner. Not built yet: it has only the operations the run controller calls,
/// and they do nothing, so no mission is ever active or completed.
/// </summary>
public class MissionManager : Component
{
    public void EnableMission()
    {
    }

    public void ShowMissionBannerIfAnyActiveForDuration(float duration)
    {
    }

    public void ShowMissionBanner()
    {
    }

    public void HideMissionBanner()
    {
    }

    /// <summary>No mission exists yet, so none is completed.</summary>
    public bool IsAnyMissionCompleted() => false;

    public void StartMissionToReward()
    {
    }

    /// <summary>No slot counts down yet.</summary>
    public float GetTheEarliestTimeCountdown() => 0f;
}
