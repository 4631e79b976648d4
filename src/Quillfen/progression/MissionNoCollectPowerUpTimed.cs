namespace Quillfen;

/// <summary>Collect no power-up of any kind until the mission timer runs out.</summary>
public sealed class MissionNoCollectPowerUpTimed : TimedMission
{
    public override void UpdateDescription() => WriteDescription(timeLimit);

    /// <summary>Any pickup in the window spoils the try for this run.</summary>
    public void AddAmount(PowerUp.PowerUpType collected) => progressAmount--;

    public void CheckHP() => CompleteIf(progressAmount == 0);

    protected override void StartListening()
    {
        EventManager.StartListening(GameEventNames.HpTimed, CheckHP);
        EventManager.StartListeningEventPowerUp(GameEventNames.CollectPowerUp, AddAmount);
    }

    protected override void StopListening()
    {
        EventManager.StopListening(GameEventNames.HpTimed, CheckHP);
        EventManager.StopListeningEventPowerUp(GameEventNames.CollectPowerUp, AddAmount);
    }
}
