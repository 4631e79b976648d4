/*
 * Proves that a purchase survives a crash and is granted once. A probe process is killed after it
 * reports the store's confirmation, and later probes start on the same folder, which carries the
 * receipt journal between them.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services.Purchases;

namespace Quillfen.Desktop.Tests;

public sealed class PurchaseCrashTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-purchase-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_purchase_killed_between_the_stores_confirmation_and_the_grant_is_granted_once_by_the_next_start()
    {
        var buying = DesktopProcess.Start(null, "--purchase-probe", folder, "buy", "com.veltrano.quillfen.coins.tier2");
        var confirmed = buying.WaitForLine("CONFIRMED ");
        // The kill comes before the assertion so that a failed wait leaves no probe running.
        buying.Process.Kill(entireProcessTree: true);
        buying.Process.WaitForExit();
        buying.Process.Dispose();
        Assert.True(confirmed, "the probe never reached the confirmation: " + buying.Errors);

        var journal = new ReceiptJournal(folder, new Log(new MemoryLogSink()));
        // The receipt must already be on disk as unfinished, or the next start would have nothing
        // to grant from.
        Assert.Single(journal.Unfinished);

        var first = DesktopProcess.Run(null, "--purchase-probe", folder, "start", "-");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("COINS 4800", first.Errors, StringComparison.Ordinal);
        Assert.Contains("UNFINISHED 0", first.Errors, StringComparison.Ordinal);

        // The journal is now settled, so the coins must stay at 4800; a second grant would raise
        // them.
        var second = DesktopProcess.Run(null, "--purchase-probe", folder, "start", "-");
        Assert.Contains("COINS 4800", second.Errors, StringComparison.Ordinal);
    }
}
