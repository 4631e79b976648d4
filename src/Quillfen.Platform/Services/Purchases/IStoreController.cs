namespace Quillfen.Platform.Services.Purchases;

/// <summary>The store once it has started: its products, purchases and restore.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? WithId(string productId);

    /// <summary>Starts buying; the answer comes through <see cref="IStoreListener"/>.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Redelivers the non-consumables bought before through ProcessPurchase, then calls <paramref name="completed"/>.</summary>
    void RestoreTransactions(Action<bool> completed);
}
