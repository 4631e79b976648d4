using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services.Purchases;

namespace Quillfen.Tests.Support;

/// <summary>A simulated store over a data directory the test owns, with a confirmation the test answers.</summary>
public sealed class StoreRig : IPurchaseConfirmation
{
    public StoreRig(string directory)
    {
        Directory = directory;
        Journal = new ReceiptJournal(directory, new Log(StoreLog));
        Store = new SimulatedStore(Journal, this, id => id == CONSTANTS.STORE_COIN_TIER_1 ? "1,09 €" : null, new Log(StoreLog));
    }

    public string Directory { get; }

    public MemoryLogSink StoreLog { get; } = new();

    public ReceiptJournal Journal { get; }

    public SimulatedStore Store { get; }

    /// <summary>What the player answers in the dialog.</summary>
    public bool Confirm { get; set; } = true;

    public int Asked { get; private set; }

    public void Ask(StoreProduct product, Action<bool> answered)
    {
        Asked++;
        answered(Confirm);
    }
}
