using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// One reward a chest may give: its name shown before the amount, the chance a chest gives it, and the amount,
/// drawn on its first frame from its range (both ends included). <see cref="CreditOnce"/> pays it at most once,
/// however often a page asks.
/// </summary>
public abstract class ChestReward : Component
{
    public string rewardName = "";
    public float probability;
    public int outputAmount;
    public int minAmount;
    public int maxAmount;

    public bool IsCredited { get; private set; }

    public int GetAmount() => outputAmount;

    /// <summary>Credits the reward to the player.</summary>
    public abstract void ActionAfterReward();

    public void CreditOnce()
    {
        if (IsCredited)
        {
            return;
        }

        IsCredited = true;
        ActionAfterReward();
    }

    /// <summary>Draws the amount now, as the first frame would; a range given backwards is taken the right way round.</summary>
    public void DrawAmount()
    {
        var low = Math.Min(minAmount, maxAmount);
        var high = Math.Max(minAmount, maxAmount);
        outputAmount = Math.Max(0, Engine.Random.Range(low, high == int.MaxValue ? high : high + 1));
    }

    protected override void OnStart() => DrawAmount();
}
