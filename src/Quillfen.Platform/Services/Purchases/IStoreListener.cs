namespace Quillfen.Platform.Services.Purchases;

/// <summary>The game's side of the store: every callback arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason);

    /// <summary>
    /// A confirmed purchase to grant, new or replayed from an earlier session that ended before its grant.
    /// Returns true once it is granted; the store then forgets it, and redelivers it at the next start otherwise.
    /// </summary>
    bool ProcessPurchase(PurchaseReceipt receipt);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
