/*
 * Exercises AudioPlayer through a HeadlessHost, so clips play, pause and end as frames are run and
 * no sound is needed. Start builds a scene with one player and returns it with its host; a test
 * then calls the player, runs the host for some seconds and checks the play state. Timing tests
 * use the silent backend, whose voices end as host time passes. Volume and pan tests swap in
 * RecordingBackend before the first sound, then compare the values it was handed.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Audio;

/// <summary>Audio players on the silent backend: play state follows real time as it would with sound.</summary>
public sealed class AudioPlayerTests
{
    /// <summary>
    /// At 44100 samples a second, 22050 samples last 0.5 s; the run times in the tests are picked
    /// to fall just short of or beyond that.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", new float[22050]);

    private static (HeadlessHost Host, AudioPlayer Player) Start(float frameDelta = 0.05f)
    {
        AudioPlayer? player = null;
        var host = new HeadlessHost(frameDelta: frameDelta);
        // The scene callback runs inside Start, which is how the player is already captured when
        // the next line uses it.
        host.Start([new SceneDefinition("S", e => player = e.CreateObject("speaker").AddComponent<AudioPlayer>())]);
        player!.Clip = HalfSecond;
        return (host, player);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f / 60f)]
    public void A_clip_plays_until_its_length_has_passed_in_real_time(float frameDelta)
    {
        var (host, player) = Start(frameDelta);
        // With game time frozen, only real time can bring the clip to its end.
        host.Engine.Time.TimeScale = 0f;
        player.Play();
        // 0.45 s is short of the 0.5 s clip; the further 0.1 s makes 0.55 s and passes its end at
        // either frame length.
        host.Run(0.45f);
        Assert.True(player.IsPlaying);
        host.Run(0.1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var (host, player) = Start();
        player.Loop = true;
        player.Play();
        // Four clip lengths, so a player that ignored Loop would have stopped long before.
        host.Run(2f);
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_resumes_from_it()
    {
        var (host, player) = Start();
        player.Play();
        host.Run(0.2f);
        player.Pause();
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        // The pause lasts twice the clip's length: if paused time counted, nothing would be left
        // to resume.
        host.Run(1f);
        player.UnPause();
        Assert.True(player.IsPlaying);
        // Played time is now 0.2 + 0.25 = 0.45 s, still inside the clip; the last 0.1 s takes it
        // to 0.55 s.
        host.Run(0.25f);
        Assert.True(player.IsPlaying);
        host.Run(0.1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_start()
    {
        var (host, player) = Start();
        player.Play();
        host.Run(0.4f);
        player.Play();
        // 0.8 s have passed since the first Play but only 0.4 s since the second, so the clip
        // still sounds only if Play went back to the start.
        host.Run(0.4f);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_clip_and_play_on_enable_starts_it_again()
    {
        var (host, player) = Start();
        // Looping rules out the clip simply running out, so the stop below can only come from the
        // deactivation.
        player.Loop = true;
        player.PlayOnEnable = true;
        player.Play();
        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
        // Play on an inactive object must have no effect; only the reactivation below starts the
        // clip.
        player.Play();
        Assert.False(player.IsPlaying);
        player.SceneObject.SetActive(true);
        host.Step();
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_player_built_with_its_scene_plays_on_enable_once_the_scene_is_complete()
    {
        AudioPlayer? player = null;
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            // The clip and flags are set after AddComponent, so the automatic start has to wait
            // until this callback has finished or it would find no clip.
            player = e.CreateObject("music").AddComponent<AudioPlayer>();
            player.Clip = HalfSecond;
            player.Loop = true;
            player.PlayOnEnable = true;
        })]);
        Assert.True(player!.IsPlaying);
        host.Run(1f);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var (host, player) = Start();
        var backend = (SilentAudioBackend)host.Engine.Audio.Backend;
        // 4410 samples last 0.1 s: after 0.15 s only the two half-second shots remain, and after
        // 0.55 s none do.
        var short_ = new AudioClip("short", new float[4410]);
        player.PlayOneShot(HalfSecond);
        player.PlayOneShot(HalfSecond);
        player.PlayOneShot(short_);
        Assert.Equal(3, backend.SoundingCount);
        // One-shots sound beside the player's own voice and do not count as it playing.
        Assert.False(player.IsPlaying);
        host.Run(0.15f);
        Assert.Equal(2, backend.SoundingCount);
        host.Run(0.4f);
        Assert.Equal(0, backend.SoundingCount);
    }

    [Fact]
    public void A_finished_players_old_voice_never_touches_the_voice_that_reused_its_slot()
    {
        var (host, first) = Start();
        var second = first.SceneObject.AddComponent<AudioPlayer>();
        second.Clip = HalfSecond;
        first.Play();
        // Runs past the clip's 0.5 s so that the first player's voice has ended and its slot is
        // free for the second player to take.
        host.Run(0.6f);
        second.Play();
        // The first player may still hold its old voice number; neither call may reach the second
        // player's sound through it.
        first.Stop();
        first.Pause();
        Assert.True(second.IsPlaying);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void Volume_reaches_the_playing_voice_and_scales_one_shots()
    {
        var (host, player) = Start();
        var backend = new RecordingBackend();
        host.Engine.Audio.UseBackend(backend);
        // No voice exists yet, so this volume is first seen by the backend when Play passes it on.
        player.Volume = 0.5f;
        player.Play();
        player.Volume = 0.25f;
        player.PlayOneShot(HalfSecond, 0.5f);
        player.Volume = 0f;
        player.PlayOneShot(HalfSecond);
        Assert.Equal([0.5f, 0.25f, 0f], backend.VoiceVolumes);
        // A one-shot's volume is the player's times its own: 0.25 * 0.5 = 0.125. At player volume
        // 0 the shot is still passed on, with volume 0.
        Assert.Equal([0.125f, 0f], backend.OneShotVolumes);
    }

    /// <summary>
    /// The gains fit a straight fall from 1 at distance 10 to 0 at distance 60: at 20, 1 - 10/50 =
    /// 0.8, and at 35, 1 - 25/50 = 0.5. Pan takes the sign of x and is 0 straight ahead.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0.8f, 0.6f)]
    [InlineData(-20f, 0f, 0.8f, -0.6f)]
    [InlineData(5f, 0f, 1f, 0.3f)]
    [InlineData(0f, 35f, 0.5f, 0f)]
    [InlineData(0f, 80f, 0f, 0f)]
    public void Positional_sounds_fade_with_distance_and_pan_to_their_side(float x, float z, float gain, float pan)
    {
        var (host, player) = Start();
        var backend = new RecordingBackend();
        host.Engine.Audio.UseBackend(backend);
        var listener = host.Engine.CreateObject("ears");
        listener.AddComponent<AudioListener>();
        player.Positional = true;
        player.Transform.Position = new Vector3(x, 0f, z);
        player.PlayOneShot(HalfSecond);
        // An inaudible positional shot must not reach the backend at all, so there is no entry to
        // index below.
        if (gain == 0f)
        {
            Assert.Empty(backend.OneShotVolumes);
            return;
        }

        Assert.Equal(gain, backend.OneShotVolumes[0], 3);
        Assert.Equal(pan, backend.OneShotPans[0], 3);
    }

    /// <summary>
    /// Plays nothing and keeps the volumes and pans it receives in call order. Each started voice
    /// gets the number 1 and is reported as playing for good, so no voice ends by itself.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<float> VoiceVolumes { get; } = [];

        public List<float> OneShotVolumes { get; } = [];

        public List<float> OneShotPans { get; } = [];

        public bool HasDevice => true;

        public int Play(AudioClip clip, float volume, float pan, bool loop)
        {
            VoiceVolumes.Add(volume);
            return 1;
        }

        /// <summary>
        /// Shares a list with Play, so a test sees the starting volume and later changes as one
        /// sequence.
        /// </summary>
        public void SetVolume(int voice, float volume) => VoiceVolumes.Add(volume);

        public void SetMasterVolume(float volume)
        {
        }

        public void SetPan(int voice, float pan)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => true;

        public void PlayOneShot(AudioClip clip, float volume, float pan)
        {
            OneShotVolumes.Add(volume);
            OneShotPans.Add(pan);
        }

        public void Update(float realDelta)
        {
        }

        public void Dispose()
        {
        }
    }
}
