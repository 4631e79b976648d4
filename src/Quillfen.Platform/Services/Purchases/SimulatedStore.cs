/*
 * Runs purchases against a local journal instead of a payment service. Initialize must come first,
 * since it supplies the listener that receives the callbacks. A purchase then goes from
 * InitiatePurchase through the dialog to Answer, which journals a receipt, and on to Deliver,
 * which marks it granted only if the listener accepts it. The journal holds what outlives the
 * session, while the product list and the pending flag live in memory.
 */
using System.Globalization;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services.Purchases;

/// <summary>
/// The desktop's store: no money moves. Each purchase is confirmed by the player in a dialog, written to the
/// <see cref="ReceiptJournal"/> and only then handed to the game; an unfinished grant is handed again at the
/// next start, and restore hands back the non-consumables owned.
/// </summary>
public sealed class SimulatedStore : IPurchaseService, IStoreController
{
    private readonly ReceiptJournal journal;
    private readonly IPurchaseConfirmation confirmation;
    private readonly Func<string, string?> localPrice;
    private readonly Log log;
    private readonly ICheatResistantClock clock;
    private readonly List<StoreProduct> products = [];
    private IStoreListener? listener;
    /// <summary>
    /// True from the moment the dialog is requested until its answer arrives, so one purchase at
    /// most awaits confirmation.
    /// </summary>
    private bool purchasing;
    private int transactionCounter;

    public SimulatedStore(ReceiptJournal journal, IPurchaseConfirmation confirmation, Func<string, string?> localPrice, Log log, ICheatResistantClock? clock = null)
    {
        this.clock = clock ?? new SystemUtcClock();
        this.journal = journal;
        this.confirmation = confirmation;
        this.localPrice = localPrice;
        this.log = log;
    }

    public IReadOnlyList<StoreProduct> Products => products;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        this.listener = listener;
        this.products.Clear();
        foreach (var definition in products)
        {
            // A null local price falls back to the definition's default price.
            this.products.Add(new StoreProduct(definition.Id, definition.Type, localPrice(definition.Id) ?? definition.DefaultPrice, true));
        }

        // The listener gets the controller before any replay, so the products are already
        // available when ProcessPurchase runs.
        listener.OnInitialized(this);
        // Unfinished walks a copy of the entries, so Deliver can change the journal during the
        // loop.
        foreach (var receipt in journal.Unfinished)
        {
            log.Info("Store: replaying the unfinished purchase of \"" + receipt.ProductId + "\" (transaction " + receipt.TransactionId + ").");
            Deliver(receipt);
        }
    }

    public StoreProduct? WithId(string productId) => products.Find(p => string.Equals(p.Id, productId, StringComparison.Ordinal));

    public void InitiatePurchase(StoreProduct product)
    {
        if (listener is null)
        {
            return;
        }

        if (purchasing)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        if (product.Type == ProductType.NonConsumable && OwnsProduct(product.Id))
        {
            // Bought before: the store hands the earlier purchase back instead of charging twice.
            foreach (var owned in journal.Owned)
            {
                if (owned.ProductId == product.Id)
                {
                    // The receipt is already in the owned state, so RecordGranted finds no
                    // confirmed entry and leaves the journal unchanged.
                    Deliver(owned);
                    return;
                }
            }
        }

        // Set before Ask because a dialog may answer at once; set afterwards, the flag would stay
        // true and block later purchases.
        purchasing = true;
        confirmation.Ask(product, confirmed => Answer(product, confirmed));
    }

    public void RestoreTransactions(Action<bool> completed)
    {
        foreach (var receipt in journal.Owned)
        {
            // The listener's answer is ignored here: an owned entry stays owned whether or not it
            // is accepted.
            listener?.ProcessPurchase(receipt);
        }

        completed(true);
    }

    private void Answer(StoreProduct product, bool confirmed)
    {
        // Cleared before any callback, so the listener may start another purchase from within it.
        purchasing = false;
        if (!confirmed)
        {
            listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            return;
        }

        var receipt = new PurchaseReceipt(NewTransactionId(), product.Id);
        if (!journal.RecordConfirmed(receipt, product.Type))
        {
            // Without a durable receipt a crash could lose the purchase: refuse it rather than risk that.
            listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        Deliver(receipt);
    }

    private void Deliver(PurchaseReceipt receipt)
    {
        // A refusal leaves a confirmed entry in the journal, to be replayed by the next
        // Initialize.
        if (listener is not null && listener.ProcessPurchase(receipt))
        {
            journal.RecordGranted(receipt);
        }
    }

    private bool OwnsProduct(string productId)
    {
        foreach (var owned in journal.Owned)
        {
            if (owned.ProductId == productId)
            {
                return true;
            }
        }

        return false;
    }

    private string NewTransactionId()
    {
        // The counter keeps ids distinct when two purchases read the same clock tick: the endings
        // are "-1", then "-2".
        transactionCounter++;
        return "sim-" + clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "-" + transactionCounter.ToString(CultureInfo.InvariantCulture);
    }
}
