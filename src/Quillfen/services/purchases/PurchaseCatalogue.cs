/*
 * Builds the table that Purchaser registers with the store, reads prices into and grants rewards
 * from. Build lists the offers and Entry fills in the fields they share. CoinPacks holds the
 * amounts credited when no shop page is present, indexed by reward type counted from CashInapp1.
 */
namespace Quillfen;

/// <summary>What the shop sells: the coin packs, the free-continue offer and the removal of adverts.</summary>
public static class PurchaseCatalogue
{
    public const string STORE_REMOVE_ADS = "com.veltrano.quillfen.removeads";

    /// <summary>Coins granted for <see cref="RewardType.CashInapp1"/> … <see cref="RewardType.CashInapp3"/>.</summary>
    public static readonly int[] CoinPacks = [CONSTANTS.EXTRA_COIN_TIER_1, CONSTANTS.EXTRA_COIN_TIER_2, CONSTANTS.EXTRA_COIN_TIER_3];

    /// <summary>
    /// Each call makes new entries, so prices written to one array don't show in another.
    /// SpecialOffer2 has no entry here, so a lookup by that name finds nothing.
    /// </summary>
    public static InappInfo[] Build() =>
    [
        Entry(InappName.CashInapp1, true, CONSTANTS.STORE_COIN_TIER_1, "$0.99", "A pouch of 1,000 coins", new RewardInfo("Coins", RewardType.CashInapp1, CONSTANTS.EXTRA_COIN_TIER_1)),
        Entry(InappName.CashInapp2, true, CONSTANTS.STORE_COIN_TIER_2, "$3.99", "A chest of 4,800 coins", new RewardInfo("Coins", RewardType.CashInapp2, CONSTANTS.EXTRA_COIN_TIER_2)),
        Entry(InappName.CashInapp3, true, CONSTANTS.STORE_COIN_TIER_3, "$8.99", "A vault of 12,000 coins", new RewardInfo("Coins", RewardType.CashInapp3, CONSTANTS.EXTRA_COIN_TIER_3)),
        Entry(InappName.SpecialOffer1, false, CONSTANTS.STORE_FREE_CONTINUE, "$2.99", "Free continues in every run", new RewardInfo("FreeContinue", RewardType.SpecialOffer1, 1)),
        Entry(InappName.RemoveAds, false, STORE_REMOVE_ADS, "$4.99", "No more adverts (rewarded ones stay by choice)", new RewardInfo("RemoveAds", RewardType.RemoveAds, 1)),
    ];

    /// <summary>
    /// One id serves both store fields; Purchaser registers, buys and matches receipts by
    /// store_Id_Android.
    /// </summary>
    private static InappInfo Entry(InappName name, bool consumable, string id, string price, string description, RewardInfo reward) => new()
    {
        myName = name,
        isConsumeable = consumable,
        store_Id_IOS = id,
        store_Id_Android = id,
        defaultPrice = price,
        inappReward = [reward],
        description = description,
    };
}
