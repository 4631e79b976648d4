using System.Diagnostics;
using System.Globalization;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Raylib_cs;

namespace Quillfen.Desktop.Audio;

/// <summary>
/// The executable's hidden "--audio-test [seconds] [left|right]" mode: opens the audio device (no window), plays
/// the audio demo for a few seconds in real time, logs what it did and exits. With a side given, it plays
/// a steady tone panned fully to that side instead, to check the stereo placement.
/// </summary>
public static class AudioSelfTest
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var seconds = 4f;
        var side = 0f;
        foreach (var arg in args)
        {
            if (float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f)
            {
                seconds = value;
            }
            else if (arg is "left" or "right")
            {
                side = arg == "left" ? -1f : 1f;
            }
        }

        // This mode owns the process: keep Raylib's start-up chatter out of the report.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var engine = new Engine();
        engine.Audio.UseBackend(RaylibAudioBackend.Open(engine.Log));
        GameClips.Register(engine.Audio.Clips);
        engine.Audio.Clips.BuildAll();
        AudioDemoSpeaker? speaker = null;
        engine.Scenes.Register(new SceneDefinition("AudioSelfTest", e =>
        {
            if (side == 0f)
            {
                speaker = AudioDemo.Start(e);
            }
        }));
        engine.Scenes.LoadImmediately(0);
        var tone = side == 0f ? 0 : engine.Audio.Backend.Play(engine.Audio.Clips.Get(ClipId.EngineLoop), 1f, side, loop: true);

        RunRealTime(engine, seconds);

        var device = engine.Audio.Backend.HasDevice ? "yes" : "no";
        var music = side == 0f ? speaker?.MusicPlaying ?? false : engine.Audio.Backend.IsPlaying(tone);
        var playState = side == 0f ? CheckPlayState(engine) : "not checked";
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Audio self-test: device {device}, {seconds:0.#} s, music playing {music}, effects played {speaker?.EffectsPlayed ?? 0}, play state {playState}."));
        engine.Audio.Shutdown();
        return 0;
    }

    // A player's answers on this backend: a one-shot clip ends, a loop pauses, resumes and stops.
    private static string CheckPlayState(Engine engine)
    {
        var player = engine.CreateObject("PlayStateCheck").AddComponent<AudioPlayer>();
        player.Clip = engine.Audio.Clips.Get(ClipId.CountdownBeep);
        player.Play();
        var started = player.IsPlaying;
        RunRealTime(engine, player.Clip.Length + 0.3f);
        var ended = !player.IsPlaying;

        player.Clip = engine.Audio.Clips.Get(ClipId.PowerUpLoop);
        player.Loop = true;
        player.Play();
        RunRealTime(engine, 0.3f);
        player.Pause();
        var paused = !player.IsPlaying;
        RunRealTime(engine, 0.2f);
        player.UnPause();
        RunRealTime(engine, player.Clip.Length);
        var looped = player.IsPlaying;
        player.Stop();
        var stopped = !player.IsPlaying;
        return started && ended && paused && looped && stopped
            ? "ok"
            : string.Create(CultureInfo.InvariantCulture, $"wrong (started {started}, ended {ended}, paused {paused}, looped {looped}, stopped {stopped})");
    }

    private static void RunRealTime(Engine engine, float seconds)
    {
        // Frames are paced by a timer's ticks and timed by the stopwatch, so a slow frame makes the next shorter.
        var clock = Stopwatch.StartNew();
        using var pacing = new PeriodicTimer(TimeSpan.FromSeconds(FrameSeconds));
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed.TotalSeconds;
            engine.RunFrame((float)(now - last));
            last = now;
            pacing.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
