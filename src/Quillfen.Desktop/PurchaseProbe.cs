using System.Globalization;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop;

/// <summary>
/// Behind <c>--purchase-probe DATA-DIR buy|start PRODUCT</c>, without a window: the game's purchaser over the
/// simulated store and the saves in DATA-DIR. "buy" confirms a purchase, logs "CONFIRMED" once the store
/// has recorded it and then stops dead before the grant (the test kills the process there); "start" starts
/// as the game does, which replays unfinished grants, and logs the balance and what is left unfinished.
/// </summary>
internal static class PurchaseProbe
{
    public static int Run(IReadOnlyList<string> args)
    {
        var host = new HeadlessHost(logSink: new ConsoleLogSink());
        var log = host.Engine.Log;
        if (args.Count != 4 || args[2] is not ("buy" or "start"))
        {
            log.Error("Usage: Quillfen.Desktop --purchase-probe DATA-DIR buy|start PRODUCT");
            return 2;
        }

        var directory = args[1];
        var buying = args[2] == "buy";
        var storage = new PlatformStorage(directory, log);
        var journal = new ReceiptJournal(directory, log);
        IPurchaseService store = new SimulatedStore(journal, new AlwaysConfirm(), _ => null, log);
        if (buying)
        {
            store = new HaltBeforeGrant(store, log);
        }

        new GameServices(host.Engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles, device: new DeviceServices { Store = store, DataDirectory = directory }).Install();
        host.Start([new SceneDefinition("Probe", engine => engine.CreateObject("Purchaser").AddComponent<Purchaser>())]);
        host.Step(2);
        if (buying)
        {
            Purchaser.Instance.BuyProductID(args[3]);
            log.Error("The purchase was not confirmed.");
            return 1;
        }

        log.Info("COINS " + PreferenceKeys.CoinCollected.Get().ToString(CultureInfo.InvariantCulture));
        log.Info("UNFINISHED " + journal.Unfinished.Count().ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private sealed class AlwaysConfirm : IPurchaseConfirmation
    {
        public void Ask(StoreProduct product, Action<bool> answered) => answered(true);
    }

    // Passes everything through but stops the process between the store's record and the game's grant.
    private sealed class HaltBeforeGrant(IPurchaseService inner, Log log) : IPurchaseService, IStoreListener
    {
        private IStoreListener listener = null!;

        public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> products)
        {
            listener = storeListener;
            inner.Initialize(this, products);
        }

        public void OnInitialized(IStoreController controller) => listener.OnInitialized(controller);

        public void OnInitializeFailed(string reason) => listener.OnInitializeFailed(reason);

        public bool ProcessPurchase(PurchaseReceipt receipt)
        {
            log.Info("CONFIRMED " + receipt.TransactionId);
            // Waits for a signal that never comes: the test kills the process here, before any grant.
            using var never = new ManualResetEventSlim();
            never.Wait();
            return false;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => listener.OnPurchaseFailed(product, reason);
    }
}
