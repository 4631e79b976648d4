namespace Quillfen;

/// <summary>Bolts, added to the one balance without the coin multiplier.</summary>
public class ChestRewardBolt : ChestReward
{
    public override void ActionAfterReward()
    {
        GameManager.ExtraBolt(outputAmount);
        EventManager.TriggerEvent(GameEventNames.EventBoltChanges);
    }
}
