namespace Quillfen;

/// <summary>Coins, through the run controller's add-coins operation, so the coin multiplier applies.</summary>
public sealed class ChestRewardCoin : ChestReward
{
    // The balance changes before the event, so the counters that hear it read the new amount.
    public override void ActionAfterReward()
    {
        GameManager.ExtraCoin(outputAmount);
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
    }
}
