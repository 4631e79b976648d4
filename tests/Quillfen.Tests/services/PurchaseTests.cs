/*
 * Checks what purchases grant and how the receipt journal carries them from one run to the next. A
 * StoreRig joins a store to a journal in the test's directory, Start puts it in a ServicesWorld,
 * and purchases go through Purchaser.Instance. Two rigs over the same directory stand for two runs
 * of the program, and the first world is disposed before the second starts. Results are read from
 * the preferences, the journal and the number of times the store was asked.
 */
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.Storage;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own journal directory and
    /// no receipts pass between cases.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "quillfen-purchases-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, int, bool, bool> Products => new()
    {
        // product, coins granted, free continue, adverts removed
        { CONSTANTS.STORE_COIN_TIER_1, 1000, false, false },
        { CONSTANTS.STORE_COIN_TIER_2, 4800, false, false },
        { CONSTANTS.STORE_COIN_TIER_3, 12000, false, false },
        { CONSTANTS.STORE_FREE_CONTINUE, 0, true, false },
        { PurchaseCatalogue.STORE_REMOVE_ADS, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void Each_product_grants_what_it_sells_once(string product, int coins, bool freeContinue, bool adsRemoved)
    {
        var rig = new StoreRig(directory);
        using (var world = Start(rig))
        {
            Purchaser.Instance.BuyProductID(product);
            Assert.Equal(1, rig.Asked);
            Assert.Equal(coins, PreferenceKeys.CoinCollected.Get());
            Assert.Equal(freeContinue, PreferenceKeys.HasPurchasedFreeContinue.Get());
            Assert.Equal(adsRemoved, AdsHandler.AdsRemoved);
            // An empty list means the purchase was carried through to its grant, which leaves
            // nothing for the next start to replay.
            Assert.Empty(rig.Journal.Unfinished);
            // The free continue and the advert removal stay owned after the grant; coin packs are
            // used up, so they leave 0 entries.
            Assert.Equal(adsRemoved || freeContinue ? 1 : 0, rig.Journal.Owned.Count());
        }

        // A new process over the same journal replays nothing.
        var again = new StoreRig(directory);
        using var next = Start(again);
        Assert.Empty(again.StoreLog.Lines);
        Assert.DoesNotContain(next.World.Log.Lines, l => l.Message.StartsWith("ProcessPurchase", StringComparison.Ordinal));
    }

    [Fact]
    public void Prices_come_from_the_store_and_fall_back_to_the_catalogue()
    {
        using var world = Start(new StoreRig(directory));
        var prices = Purchaser.Instance.storeInfo.ToDictionary(e => e.store_Id_Android, e => e.actualPrice);
        // Tier 1 shows the price the store gave, while tier 2 shows the catalogue's own.
        Assert.Equal("1,09 €", prices[CONSTANTS.STORE_COIN_TIER_1]);
        Assert.Equal("$3.99", prices[CONSTANTS.STORE_COIN_TIER_2]);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_tells_the_shop_why()
    {
        var rig = new StoreRig(directory) { Confirm = false };
        using var world = Start(rig);
        string? reason = null;
        // The event is static and would outlive this test, so the handler is taken off again in
        // the finally block even if the purchase throws.
        Purchaser.PurchaseFailed += Record;
        try
        {
            Purchaser.Instance.BuyProductID(CONSTANTS.STORE_COIN_TIER_3);
        }
        finally
        {
            Purchaser.PurchaseFailed -= Record;
        }

        Assert.Equal(nameof(PurchaseFailureReason.UserCancelled), reason);
        Assert.Equal(0, PreferenceKeys.CoinCollected.Get());
        Assert.Empty(rig.Journal.Unfinished);

        void Record(string why) => reason = why;
    }

    [Fact]
    public void Without_a_connection_or_before_the_store_answered_a_press_starts_nothing()
    {
        var rig = new StoreRig(directory);
        using var world = Start(rig);
        world.Reachability.IsReachable = false;
        Purchaser.Instance.BuyProductID(CONSTANTS.STORE_COIN_TIER_1);
        // The connection is restored before the store is forgotten, so the second press can be
        // stopped only by the missing store.
        world.Reachability.IsReachable = true;
        Purchaser.ForgetStore();
        Purchaser.Instance.BuyProductID(CONSTANTS.STORE_COIN_TIER_1);
        Assert.Equal(0, rig.Asked);
        Assert.Contains(world.World.Log.Lines, l => l.Message == "BuyProductID FAIL. Not initialized.");
    }

    [Fact]
    public void Restore_gives_back_the_non_consumables_on_a_fresh_install_and_nothing_else()
    {
        using (var first = Start(new StoreRig(directory)))
        {
            Purchaser.Instance.BuyProductID(PurchaseCatalogue.STORE_REMOVE_ADS);
            Purchaser.Instance.BuyProductID(CONSTANTS.STORE_COIN_TIER_2);
        }

        // Fresh preferences (a new install), the same store account.
        using var second = Start(new StoreRig(directory));
        // Checked before restoring, to show that a new install does not get the removal back by
        // itself.
        Assert.False(AdsHandler.AdsRemoved);
        Purchaser.Instance.RestorePurchases();
        Assert.True(AdsHandler.AdsRemoved);
        // Coins are consumable, so restoring must not pay out the 4800 bought earlier.
        Assert.Equal(0, PreferenceKeys.CoinCollected.Get());
    }

    [Fact]
    public void A_purchase_confirmed_but_not_granted_is_granted_at_the_next_start()
    {
        var journal = new ReceiptJournal(directory, new Platform.Diagnostics.Log(new Platform.Diagnostics.MemoryLogSink()));
        // Leaves the journal as it would be if the program stopped between the store's
        // confirmation and the grant. The next start must pay the 1000 coins without asking the
        // store again.
        journal.RecordConfirmed(new PurchaseReceipt("t-1", CONSTANTS.STORE_COIN_TIER_1), ProductType.Consumable);

        var rig = new StoreRig(directory);
        using var world = Start(rig);
        Assert.Equal(1000, PreferenceKeys.CoinCollected.Get());
        Assert.Empty(rig.Journal.Unfinished);
        Assert.Equal(0, rig.Asked);
    }

    [Fact]
    public void A_damaged_journal_is_set_aside_and_the_unfinished_grants_it_held_are_logged()
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, ReceiptJournal.FileName);
        // The first line is damaged but the record below it is still readable. That record must
        // reach the log with its product and receipt id, and must not come back as an unfinished
        // purchase.
        File.WriteAllText(path, "QFSV garbage\nt-9\t" + CONSTANTS.STORE_COIN_TIER_3 + "\tConsumable\tconfirmed\n");

        var rig = new StoreRig(directory);
        Assert.Empty(rig.Journal.Unfinished);
        Assert.Contains(rig.StoreLog.Lines, l => l.Message.Contains(CONSTANTS.STORE_COIN_TIER_3, StringComparison.Ordinal) && l.Message.Contains("t-9", StringComparison.Ordinal));
        // The damaged file is kept under a marked name, so its contents can still be looked into.
        Assert.Single(Directory.GetFiles(directory, ReceiptJournal.FileName + AtomicFile.CorruptMarker + "*"));
    }

    [Fact]
    public void Removing_adverts_hides_the_offers_on_the_next_frame_and_hides_the_banner()
    {
        var rig = new StoreRig(directory);
        using var world = new ServicesWorld(store: rig.Store);
        world.StartReady();
        var removeOffer = world.Engine.CreateObject("RemoveAdsOffer");
        var special = world.Engine.CreateObject("SpecialOffer");
        var store = world.Engine.CreateObject("Shop").AddComponent<StoreManager>();
        store.removeAds = removeOffer;
        store.specialOffer = special;
        world.Step();
        Assert.True(removeOffer.ActiveSelf);
        var banner = world.Adverts.Banners.Single(b => b.Format == Platform.Services.Adverts.AdFormat.Banner);
        Assert.True(banner.IsVisible);

        Purchaser.Instance.BuyItems(InappName.RemoveAds);
        // The shop updates its offers on a frame, so they are still up until this step.
        world.Step();
        Assert.False(removeOffer.ActiveSelf);
        Assert.False(special.ActiveSelf);
        Assert.False(banner.IsVisible);
        // An explicit request after the purchase must not bring the banner back either.
        world.Handler.ShowBannerAd(AdsHandler.BannerBottom);
        Assert.False(banner.IsVisible);
    }

    public void Dispose()
    {
        // A test may end without the directory having been created, and Directory.Delete throws
        // when it is missing.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static ServicesWorld Start(StoreRig rig)
    {
        var world = new ServicesWorld(store: rig.Store);
        world.Start();
        return world;
    }
}
