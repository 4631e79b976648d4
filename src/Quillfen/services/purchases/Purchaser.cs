using Quillfen.Platform.Services.Purchases;

namespace Quillfen;

/// <summary>
/// The store catalogue and the connection to the purchase service: registers the products on its first
/// frame, takes their local prices, starts purchases and grants what each completed purchase pays for.
/// The service redelivers a purchase the game had not granted when the process ended, so each is granted
/// exactly once.
/// </summary>
public sealed class Purchaser : Singleton<Purchaser>, IStoreListener
{
    public InappInfo[] storeInfo = PurchaseCatalogue.Build();

    /// <summary>The store the host supplies none of (the game's simulated store).</summary>
    public IPurchaseService? purchaseService;

    static Purchaser() => ClassWideInstances.OnReset(static () => m_StoreController = null);

    public static IStoreController? m_StoreController { get; private set; }

    /// <summary>The shop page's answer to a failed purchase; it re-enables its buttons.</summary>
    public static event Action<string>? PurchaseFailed;

    /// <summary>A purchase was granted (the shop page animates the amounts).</summary>
    public static event Action<InappInfo>? PurchaseGranted;

    public static bool IsInitialized => m_StoreController is not null;

    public void InitializePurchasing()
    {
        if (IsInitialized)
        {
            return;
        }

        var service = GameServices.Current.Device.Store ?? purchaseService;
        if (service is null)
        {
            // A host without a store (the headless runs) is not a failure: the shop just sells nothing there.
            Engine.Log.Info("This host has no purchase service; purchases are off.");
            return;
        }

        var products = new List<ProductDefinition>(storeInfo.Length);
        foreach (var entry in storeInfo)
        {
            products.Add(new ProductDefinition(entry.store_Id_Android, entry.isConsumeable ? ProductType.Consumable : ProductType.NonConsumable, entry.defaultPrice));
        }

        service.Initialize(this, products);
    }

    /// <summary>Starts the purchase of the first entry named <paramref name="myname"/>; false when none was started.</summary>
    public bool BuyItems(InappName myname)
    {
        foreach (var entry in storeInfo)
        {
            if (entry.myName == myname)
            {
                return BuyProductID(entry.store_Id_Android);
            }
        }

        return false;
    }

    /// <summary>Starts a purchase; false when none was started (offline, not initialised, no such product), so a caller waiting for the answer stops waiting.</summary>
    public bool BuyProductID(string productId)
    {
        if (!GameServices.Current.Device.Reachability.IsReachable)
        {
            return false;
        }

        if (m_StoreController is not { } controller)
        {
            Engine.Log.Info("BuyProductID FAIL. Not initialized.");
            return false;
        }

        var product = controller.WithId(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Engine.Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return false;
        }

        Engine.Log.Info("Purchasing product asychronously: '" + product.Id + "'");
        controller.InitiatePurchase(product);
        return true;
    }

    public void RestorePurchases()
    {
        if (m_StoreController is not { } controller)
        {
            Engine.Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }

        // The simulated store restores on every platform, as the other store's platforms do.
        Engine.Log.Info("RestorePurchases started ...");
        controller.RestoreTransactions(result =>
            Engine.Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
    }

    public void SetPricesAccordingToCountry()
    {
        if (m_StoreController is not { } controller)
        {
            return;
        }

        foreach (var entry in storeInfo)
        {
            entry.actualPrice = controller.WithId(entry.store_Id_Android)?.LocalizedPrice ?? entry.defaultPrice;
        }
    }

    public void OnInitialized(IStoreController controller)
    {
        m_StoreController = controller;
        SetPricesAccordingToCountry();
    }

    public void OnInitializeFailed(string reason) => Engine.Log.Error("OnInitializeFailed InitializationFailureReason:" + reason);

    public bool ProcessPurchase(PurchaseReceipt receipt)
    {
        Engine.Log.Info("ProcessPurchase: PASS. Product: '" + receipt.ProductId + "'");
        var entry = Array.Find(storeInfo, e => string.Equals(e.store_Id_Android, receipt.ProductId, StringComparison.Ordinal));
        if (entry is null)
        {
            Engine.Log.Error("Some Thing is Purchased but is ambigus!");
            return true;
        }

        GiveReward(entry.inappReward);
        // Returning true lets the store close the journal entry, so the grant must be on disk first: a crash
        // between the two would otherwise lose a paid grant for good.
        GameManager.instance?.FlushBalance();
        GameServices.Current.FlushWrites();
        PurchaseGranted?.Invoke(entry);
        return true;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Engine.Log.Info("OnPurchaseFailed: FAIL. Product: '" + product.Id + "', PurchaseFailureReason: " + reason);
        PurchaseFailed?.Invoke(reason.ToString());
    }

    public void GiveReward(RewardInfo[] myReward)
    {
        foreach (var reward in myReward)
        {
            switch (reward.rType)
            {
                case RewardType.CashInapp1 or RewardType.CashInapp2 or RewardType.CashInapp3:
                    GrantCoins(reward.rType);
                    break;
                case RewardType.SpecialOffer1 when ShopPageManager.instance is { } shop:
                    shop.PurchaseCoinSuccessful(ShopPageManager.FreeContinueReward);
                    break;
                case RewardType.SpecialOffer1:
                    GameManager.PurchaseFreeContinue();
                    break;
                case RewardType.RemoveAds:
                    PreferenceKeys.RemoveAds.Set("true");
                    AdsHandler.Instance.HideBannerAd();
                    AdsHandler.Instance.HideMrecBannerAd();
                    break;
            }
        }
    }

    /// <summary>Forgets the store's controller, as before the store has answered.</summary>
    internal static void ForgetStore() => m_StoreController = null;

    protected override void OnCreate()
    {
        if (!ProcessWideCopy.Claim(this, _instance))
        {
            return;
        }

        _instance = this;
    }

    protected override void OnStart() => InitializePurchasing();

    // The shop page credits a pack and shows it; a purchase replayed at start-up arrives before the game scene
    // and its page, so it goes straight into the saved balance.
    private static void GrantCoins(RewardType pack)
    {
        var tier = (int)pack - (int)RewardType.CashInapp1;
        if (ShopPageManager.instance is { } shop)
        {
            shop.PurchaseCoinSuccessful((tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        PreferenceKeys.CoinCollected.Add(PurchaseCatalogue.CoinPacks[tier]);
    }
}
