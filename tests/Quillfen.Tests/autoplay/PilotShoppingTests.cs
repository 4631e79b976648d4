/*
 * Checks PilotShopping.Choose against a table of balances and offers, each row naming the one
 * action expected back, or None when the pilot should hold its money.
 */
namespace Quillfen.Tests.Autoplay;

public sealed class PilotShoppingTests
{
    private static readonly PilotShopping.Offer Health = new(PilotAction.UpgradeHealth, 600, 0.8f);
    private static readonly PilotShopping.Offer Attack = new(PilotAction.UpgradeAttack, 200, 1f);
    private static readonly PilotShopping.Offer Charge = new(PilotAction.UpgradeCharge, 5, 1.5f);
    /// <summary>
    /// Keeps the price of 5, the lowest in the table, so only the zero weight can explain why it is
    /// not picked.
    /// </summary>
    private static readonly PilotShopping.Offer ChargeCapped = Charge with { Weight = 0f };
    private static readonly PilotShopping.Offer Magnet = new(PilotAction.UpgradeMagnet, 80, 2.5f);
    private static readonly PilotShopping.Offer Unlock = new(PilotAction.UnlockNextVehicle, 30, 1f);

    /// <summary>
    /// Price alone does not decide: with 1000 to spend, Attack at 200 is expected over Magnet at
    /// 80. With 150, Magnet is affordable, yet None is expected because the pilot waits for Attack.
    /// </summary>
    public static TheoryData<string, int, PilotShopping.Offer[], PilotAction> Cases => new()
    {
        { "the next vehicle first", 40, [Health, Attack, Charge, Unlock], PilotAction.UnlockNextVehicle },
        { "it saves for a vehicle it cannot pay for yet", 20, [Health, Attack, Charge, Unlock], PilotAction.None },
        { "the cheapest good value", 1000, [Health, Attack, Charge, Magnet], PilotAction.UpgradeCharge },
        { "a capped track is passed over", 1000, [Health, Attack, ChargeCapped, Magnet], PilotAction.UpgradeAttack },
        { "saves for the best value over a power-up it could buy", 150, [Health, Attack, ChargeCapped, Magnet], PilotAction.None },
        { "health when attack is ahead of it", 1000, [Health, Attack with { Weight = 0f }, ChargeCapped], PilotAction.UpgradeHealth },
        { "nothing with nothing to spend", 0, [Health, Attack, Charge], PilotAction.None },
        { "nothing on sale", 1000, [], PilotAction.None },
    };

    /// <summary>
    /// The row's name is the assertion message, so a failing case says which rule broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ItBuysWhatAPlayerWouldNext(string name, int balance, PilotShopping.Offer[] offers, PilotAction expected) =>
        Assert.True(expected == PilotShopping.Choose(balance, offers), name);
}
