/*
 * Filters power-up pickups by kind before passing them to the inherited count, and stores the kind
 * in the saved record so that progress can be matched to the template.
 */
namespace Quillfen;

/// <summary>Counts "CollectPowerUp" of one power-up kind; pickups of other kinds are ignored.</summary>
public sealed class MissionCollectPowerUp : CountingMission
{
    public PowerUp.PowerUpType powerUpType;

    protected override string EventName => GameEventNames.CollectPowerUp;

    public void AddAmount(PowerUp.PowerUpType collected)
    {
        if (collected == powerUpType)
        {
            AddAmount();
        }
    }

    /// <summary>
    /// For a goal of 5 with 3 left, {0} is 5, {1} the kind's name and {2} is 3; at 0 left the
    /// bracket around {2} is dropped.
    /// </summary>
    protected override string DescribeRemaining(int remaining) => DescriptionToGo(remaining == 0, 2, successAmount, powerUpType.ToString(), remaining);

    protected override MissionRecord CreateRecord() => new PowerUpMissionRecord { powerUpType = powerUpType };

    /// <summary>
    /// The cast relies on CreateRecord making this record type.
    /// </summary>
    protected override bool RecordMatchesTemplate(MissionRecord stored) => ((PowerUpMissionRecord)stored).powerUpType == powerUpType;

    protected override void FillRecord(MissionRecord stored) => ((PowerUpMissionRecord)stored).powerUpType = powerUpType;

    protected override void StartListening() => EventManager.StartListeningEventPowerUp(EventName, AddAmount);

    protected override void StopListening() => EventManager.StopListeningEventPowerUp(EventName, AddAmount);
}
