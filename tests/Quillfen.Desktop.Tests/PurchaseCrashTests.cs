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
        using (var buying = System.Diagnostics.Process.Start(DesktopProcess.StartInfo(null, "--purchase-probe", folder, "buy", "com.veltrano.quillfen.coins.tier2"))!)
        {
            buying.ErrorDataReceived += (_, _) => { };
            buying.BeginErrorReadLine();
            var confirmed = WaitForLine(buying, "CONFIRMED ");
            buying.Kill(entireProcessTree: true);
            buying.WaitForExit();
                Assert.True(confirmed, "the probe never reached the confirmation");
        }

        var journal = new ReceiptJournal(folder, new Log(new MemoryLogSink()));
        Assert.Single(journal.Unfinished);

        var first = DesktopProcess.Run(null, "--purchase-probe", folder, "start", "-");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("COINS 4800", first.Output, StringComparison.Ordinal);
        Assert.Contains("UNFINISHED 0", first.Output, StringComparison.Ordinal);

        var second = DesktopProcess.Run(null, "--purchase-probe", folder, "start", "-");
        Assert.Contains("COINS 4800", second.Output, StringComparison.Ordinal);
    }

    // Reads the child's output as it comes, up to a generous bound; the child prints the line only once the store has recorded the purchase.
    private static bool WaitForLine(System.Diagnostics.Process process, string start)
    {
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(start, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        });
        return reading.Wait(TimeSpan.FromSeconds(120)) && reading.Result;
    }
}
