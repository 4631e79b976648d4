namespace Quillfen;

/// <summary>A bolt: a coin that credits bolts (no coin multiplier) and counts for the bolt missions.</summary>
public sealed class GemController : CoinController
{
    public override void DeliverValueToGM()
    {
        EventManager.TriggerEvent("CollectBolts");
        GameManager.ExtraBolt(value);
    }
}
