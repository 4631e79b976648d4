using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Recording;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The game without a window, as fast as the machine goes: the autopilot plays (or a recording is played back) at a
/// fixed step on fresh in-memory saves, one line is printed after each run, and the state checksum is taken every
/// simulated second, written to a recording or compared with the recorded one; every line goes to the caller's output,
/// error lines of the log too. Exit codes: 0 done, 1 an exception
/// or a replay that diverged, 2 a recording that cannot be read.
/// </summary>
public sealed class AutoplaySession
{
    public const float FrameDelta = 1f / 60f;
    public const int FramesPerChecksum = 60;

    /// <summary>The moment the run's clock reads, so that nothing depends on when the session runs.</summary>
    public static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly Action<string> output;
    private readonly ErrorLines errors;

    private AutoplaySession(Action<string> output)
    {
        this.output = output;
        errors = new ErrorLines(output);
    }

    /// <summary>
    /// Raised by every change that plays a seed differently (another order of random draws, say): a recording
    /// made before it is then refused by name instead of replayed into a divergence.
    /// </summary>
    public const int PlayRevision = 10;

    /// <summary>The version a recording must come from to be played back: the build's and the play revision.</summary>
    public static string GameVersion => (typeof(GameManager).Assembly.GetName().Version?.ToString() ?? "0") + "/" + PlayRevision;

    /// <summary>The summary lines of the runs, in order.</summary>
    public List<string> Summaries { get; } = [];

    /// <summary>The checksums taken, every simulated second.</summary>
    public List<ulong> Checksums { get; } = [];

    /// <summary>The engine of the session, for callers that inspect it after the run (the soak test).</summary>
    public Engine? Engine { get; private set; }

    public static int Run(AutoplayOptions options, Action<string> output) => Run(options, output, out _);

    public static int Run(AutoplayOptions options, Action<string> output, out AutoplaySession session)
    {
        session = new AutoplaySession(output);
        RunRecording? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            replay = session.ReadRecording(replayPath);
            if (replay is null)
            {
                return 2;
            }
        }

        return session.Play(options, replay);
    }

    private RunRecording? ReadRecording(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output("Cannot replay \"" + path + "\": " + fault.Message);
            return null;
        }

        var recording = RunRecording.Parse(bytes, GameVersion, out var error);
        if (recording is null)
        {
            output("Cannot replay \"" + path + "\": " + error + ". Nothing was replayed.");
        }

        return recording;
    }

    private int Play(AutoplayOptions options, RunRecording? replay)
    {
        var seed = replay?.Seed ?? options.Seed;
        var frames = replay?.Frames.Count ?? (int)Math.Round(options.Minutes * 60.0 * 60.0);
        var host = new HeadlessHost(seed, errors, replay?.FrameDelta ?? FrameDelta);
        var engine = host.Engine;
        Engine = engine;
        var storage = new PlatformStorage(null, engine.Log);
        QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles, clock: new FakeClock(StartTime)));

        // The privacy notice is a person's to accept; the session plays as someone who has.
        PreferenceKeys.PolicyPopup.Set("true");
        var pilot = new AutoPilot(engine, options.GiveUpAfterMinutes is { } minutes ? (float)(minutes * 60.0) : float.PositiveInfinity);
        var recording = options.RecordPath is null ? null : new RunRecording(GameVersion, seed, host.FrameDelta);
        var tally = new RunTally();
        var lastTouch = Vector2.Zero;
        // The session's own bookkeeping reserved up front: a list doubling as the minutes go by would be counted as
        // garbage the game made in play.
        Checksums.EnsureCapacity(Checksums.Count + (frames / FramesPerChecksum));
        recording?.Frames.EnsureCapacity(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            try
            {
                var input = engine.Input;
                input.BeginFrame();
                PilotAction action;
                if (replay is not null)
                {
                    var recorded = replay.Frames[frame];
                    recorded.ApplyTo(input, lastTouch);
                    lastTouch = recorded.TouchPosition;
                    action = (PilotAction)recorded.Action;
                }
                else
                {
                    action = pilot.Decide();
                    recording?.Frames.Add(InputFrame.Capture(input, (byte)action));
                }

                AutoPilot.Apply(action);
                engine.RunFrame(host.FrameDelta);
                tally = Follow(tally);
                options.AfterFrame?.Invoke(frame, engine);
            }
            catch (Exception fault)
            {
                output("Exception in frame " + frame + ": " + fault);
                return 1;
            }

            if ((frame + 1) % FramesPerChecksum == 0 && !Check(engine, frame, recording, replay))
            {
                return 1;
            }
        }

        Summaries.Add(tally.Summary(Summaries.Count + 1) + " (cut short by the time limit)");
        output(Summaries[^1]);
        if (recording is not null)
        {
            new AtomicFile(engine.Log).WritePlain(options.RecordPath!, recording.ToBytes());
        }

        if (replay is not null)
        {
            output("The replay matched all " + replay.Checksums.Count + " recorded checksums.");
        }

        return 0;
    }

    /// <summary>Prints a finished run and starts counting the next.</summary>
    private RunTally Follow(RunTally tally)
    {
        if (GameManager.instance is not { } gm)
        {
            return tally;
        }

        if (tally.Ended(gm))
        {
            Summaries.Add(tally.Summary(Summaries.Count + 1));
            output(Summaries[^1]);
            tally = new RunTally();
        }

        tally.Observe(gm);
        return tally;
    }

    private bool Check(Engine engine, int frame, RunRecording? recording, RunRecording? replay)
    {
        var checksum = RunChecksum.Of(engine, frame);
        Checksums.Add(checksum);
        recording?.Checksums.Add((frame, checksum));
        if (replay is null)
        {
            return true;
        }

        var index = Checksums.Count - 1;
        if (index < replay.Checksums.Count && replay.Checksums[index] == (frame, checksum))
        {
            return true;
        }

        output("The replay diverged at second " + (index + 1) + " (frame " + frame + ").");
        return false;
    }
}
