using System.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// A child process saves in a loop and is killed (SIGKILL) at random moments. Each time, a fresh store must
/// hold the last number the child confirmed or the one it was writing — never an older one, never garbage,
/// and never a damaged file.
/// </summary>
public sealed class CrashDuringSaveTests
{
    private const int Kills = 8;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_save_killed_half_way_loses_nothing_saved_before()
    {
        using var dir = new StorageTestDirectory();
        var random = new Random(20261223);
        var confirmed = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var previous = confirmed;
            confirmed = RunAndKill(dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 250)));
            Assert.True(confirmed > previous, "the child confirmed no new save before it was killed");

            var storage = new PlatformStorage(dir.Path, dir.FreshLog());
            var plain = CounterRecord.ParseText(storage.Preferences.GetString(SaveLoopProgram.CounterKey));
            var secure = storage.SecurePreferences.GetInt(SaveLoopProgram.CounterKey);
            var record = new CounterRecord();
            Assert.True(storage.SaveFiles.Load(SaveLoopProgram.CounterKey, record));

            Assert.InRange(plain, confirmed, confirmed + 1);
            Assert.InRange(secure, confirmed, confirmed + 1);
            Assert.InRange(record.Number, confirmed, confirmed + 1);
            Assert.True(record.IsConsistent);
            Assert.Equal(0, dir.ErrorCount());
            confirmed = plain;
        }
    }

    /// <summary>Runs the save loop, kills it <paramref name="after"/> its first confirmed save, returns the last confirmed number.</summary>
    private static int RunAndKill(string dataDirectory, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopProgram).Assembly.Location);
        start.ArgumentList.Add(SaveLoopProgram.Command);
        start.ArgumentList.Add(dataDirectory);

        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var firstLine = child.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(StartTimeout))
        {
            child.Kill();
            Assert.Fail("the save loop confirmed nothing within " + StartTimeout.TotalSeconds + " s");
        }

        var first = firstLine.Result;
        if (first is null)
        {
            Assert.Fail("the save loop ended at once: " + errors.Result);
        }

        Thread.Sleep(after);
        child.Kill();
        var rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();

        var last = first;
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            last = line;
        }

        return int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
    }
}
