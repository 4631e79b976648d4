/*
 * Runs whole autoplay sessions through AutoplaySession.Run and judges them by exit code, printed
 * output, run summaries and checksums. In these tests, exit code 0 means the session finished or
 * the replay matched, 1 that the replay diverged, and 2 that the recording could not be used.
 * Recordings are written to a temporary directory that each test case gets for itself and deletes
 * afterwards. The remaining tests use a session's results directly, or watch the live game through
 * the AfterFrame callback.
 */
using Quillfen.Platform.Recording;

namespace Quillfen.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "quillfen-autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void OneSeedPlaysTheSameRunTwiceAndAnotherSeedAnother()
    {
        var first = Play(new AutoplayOptions { Seed = 7, Minutes = 2 });
        var second = Play(new AutoplayOptions { Seed = 7, Minutes = 2 });
        var other = Play(new AutoplayOptions { Seed = 8, Minutes = 2 });

        Assert.Equal(first.Summaries, second.Summaries);
        Assert.Equal(first.Checksums, second.Checksums);
        // One checksum per simulated second: 2 minutes give 120, and the 1.5-minute recording in
        // the next test gives 90.
        Assert.Equal(120, first.Checksums.Count);
        Assert.NotEqual(first.Checksums, other.Checksums);
        Assert.Matches(@"^run 1: level \d+, bosses \d+, coins \d+, bolts \d+, deaths \d+, power-ups \d+", first.Summaries[0]);
    }

    [Fact]
    public void ARecordingReplaysToTheSameChecksumsAndAChangedInputDiverges()
    {
        var path = Path.Combine(directory, "run.qfrun");
        var recorded = Play(new AutoplayOptions { Seed = 3, Minutes = 1.5, RecordPath = path });
        var output = new StringWriter();
        Assert.Equal(0, AutoplaySession.Run(new AutoplayOptions { ReplayPath = path }, output.WriteLine, out var replayed));
        Assert.Equal(recorded.Checksums, replayed.Checksums);
        Assert.Contains("matched all 90 recorded checksums", output.ToString(), StringComparison.Ordinal);

        // The same file with the vehicle steered hard left for a second in the middle of the run.
        var recording = RunRecording.Parse(File.ReadAllBytes(path), AutoplaySession.GameVersion, out _)!;
        // Sixty frames make one second of play, so frames 2400 to 2459 cover the second that
        // begins 40 seconds in.
        for (var i = 2400; i < 2460; i++)
        {
            recording.Frames[i] = recording.Frames[i] with { SteerAxis = -1f };
        }

        // Only the inputs were changed; the recorded checksums go back as they were. The file
        // still parses, so the replay runs and fails on comparison with code 1, not on reading
        // with code 2.
        File.WriteAllBytes(path, recording.ToBytes());
        output = new StringWriter();
        Assert.Equal(1, AutoplaySession.Run(new AutoplayOptions { ReplayPath = path }, output.WriteLine));
        Assert.Contains("diverged at second", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void BetweenRunsThePilotSpendsThroughTheGameAndTheNextRunDrivesWhatItBought()
    {
        // Minus one means not read yet. The callback tests for it so as to sample only once, and
        // the final range check fails if no second run was ever reached.
        var leftAfterShopping = -1;
        var owned = new List<bool>();
        var levels = 0;
        GameManager? firstScene = null;
        var session = Play(new AutoplayOptions
        {
            Seed = 1,
            Minutes = 8,
            AfterFrame = (_, _) =>
            {
                // Read once, on the first frame of the second run's scene.
                firstScene ??= GameManager.instance;
                // A GameManager other than the first one seen marks the next run's scene. The
                // player's vehicle must exist as well, because its levels are read here; until it
                // does, later frames try again.
                if (leftAfterShopping < 0 && GameManager.instance is { } gm && !ReferenceEquals(gm, firstScene) && GameManager.Player?.vehicleInstance is { } vehicle)
                {
                    leftAfterShopping = GameManager.Coin;
                    owned.AddRange(gm.vehicleManagerInstance.vehicleInfoList.Select(info => info.isUnlocked));
                    var driven = vehicle.vehicleInfoInstance;
                    levels = driven.attackLevel + driven.hpLevel + driven.chargeLevel;
                }
            },
        });

        // The first run ended and its earnings went on vehicles: the second drives one it unlocked, levels and all.
        Assert.True(session.Summaries.Count >= 2, string.Join("\n", session.Summaries));
        Assert.True(owned.Count(o => o) > 1, "vehicles owned: " + string.Join(", ", owned));
        Assert.True(levels > 0, "the driven vehicle has no levels");
        // The pilot must have spent nearly everything: at most 200 coins may be left, and the
        // balance may not be negative.
        Assert.InRange(leftAfterShopping, 0, 200);
    }

    public static TheoryData<string, string> BadRecordings => new()
    {
        { "truncated", "truncated or damaged" },
        { "flipped", "truncated or damaged" },
        { "format", "format 9" },
        { "version", "game version 0.0.0.1" },
        { "text", "not a recorded run" },
        { "missing", "Cannot replay" },
    };

    /// <summary>
    /// The missing case has no branch in the switch below, so its file is never written and the
    /// replay meets a path that does not exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void ARecordingThatCannotBeReadIsExitCodeTwoAndNothingIsReplayed(string fault, string message)
    {
        var path = Path.Combine(directory, "bad.qfrun");
        // The smallest useful recording: one default frame and one checksum. Each fault then
        // starts from bytes that are otherwise well formed.
        var good = new RunRecording(AutoplaySession.GameVersion, 1, AutoplaySession.FrameDelta);
        good.Frames.Add(default);
        good.Checksums.Add((0, 42UL));
        var bytes = good.ToBytes();
        switch (fault)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..^10]);
                break;
            case "flipped":
                // Flips a single bit and leaves the length alone, so the damage has to be noticed
                // from the content and not from the file's size.
                bytes[20] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            case "format":
                // Overwrites the format number, which must be reported as an unknown format and
                // not as damage.
                bytes[5] = 9;
                File.WriteAllBytes(path, bytes);
                break;
            case "version":
                File.WriteAllBytes(path, new RunRecording("0.0.0.1", 1, AutoplaySession.FrameDelta).ToBytes());
                break;
            case "text":
                File.WriteAllText(path, "run 1: level 3");
                break;
        }

        var output = new StringWriter();
        Assert.Equal(2, AutoplaySession.Run(new AutoplayOptions { ReplayPath = path }, output.WriteLine, out var session));
        Assert.Contains(message, output.ToString(), StringComparison.Ordinal);
        Assert.Empty(session.Summaries);
        // No engine means that the recording was refused before any game was built.
        Assert.Null(session.Engine);
    }

    /// <summary>
    /// Runs a session that must succeed and returns it for its results. The exit code is asserted
    /// here, so a failed run stops the test before its checksums are compared.
    /// </summary>
    private static AutoplaySession Play(AutoplayOptions options)
    {
        var output = new StringWriter();
        Assert.Equal(0, AutoplaySession.Run(options, output.WriteLine, out var session));
        return session;
    }
}
