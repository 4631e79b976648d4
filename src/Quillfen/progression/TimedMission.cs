namespace Quillfen;

/// <summary>
/// A mission decided when the run's mission timer runs out ("HpTimed"). It saves nothing: a failed try
/// stays open and starts again with the next run.
/// </summary>
public abstract class TimedMission : Mission
{
    public float timeLimit;

    /// <summary>Completes the mission when it passed its test at the end of the timer.</summary>
    protected void CompleteIf(bool passed)
    {
        if (!passed)
        {
            return;
        }

        progressAmount = successAmount;
        MissionComplete(true);
        StopListening();
    }

    protected override void OnStart()
    {
        base.OnStart();
        missionManagerInstance?.SetMissionTimer(timeLimit);
    }
}
