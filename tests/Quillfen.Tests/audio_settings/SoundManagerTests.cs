/*
 * Exercises the static SoundManager against a headless game, reading volumes, clips and playing
 * states straight from its music player and its array of one-shot players. Each test builds its
 * own GameFixture, which has to exist before the static calls because SoundManager works through
 * its current instance. Time passes only when a test runs the host, so fades and clip endings are
 * reached by running it for a chosen number of seconds.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.audio_settings;

/// <summary>The sound switches, the music tracks and the fixed set of one-shot players.</summary>
public sealed class SoundManagerTests
{
    [Fact]
    public void AFreshInstallHasBothSwitchesOn()
    {
        using var game = new GameFixture();
        Assert.True(SoundManager.IsMusicOn);
        Assert.True(SoundManager.IsSFXOn);
    }

    [Fact]
    public void Sound_choices_draw_on_their_own_stream_and_leave_the_seeded_one_untouched()
    {
        using var game = new GameFixture();
        var sounds = new RecordingAudioBackend();
        game.Engine.Audio.UseBackend(sounds);
        game.Engine.Random.Reseed(7);
        // Takes the first value that seed 7 yields, then reseeds to rewind the stream. If any
        // sound below drew from this stream, the later read would return a further value and
        // differ.
        var expected = game.Engine.Random.Value;
        game.Engine.Random.Reseed(7);

        // Enough repeats for the random choice to bring up both tap clips and the low swoosh,
        // which the assertions below look for.
        for (var i = 0; i < 40; i++)
        {
            SoundManager.PlayTapSFX();
            SoundManager.PlaySwooshSFX();
        }

        Assert.Equal(expected, game.Engine.Random.Value);
        Assert.Contains(ClipId.Tap, sounds.Played);
        Assert.Contains(ClipId.TapSoft, sounds.Played);
        Assert.Contains(ClipId.SwooshLow, sounds.Played);
    }

    [Fact]
    public void TheSwitchesSurviveTheNextLaunch()
    {
        var directory = GameFixture.NewDataDirectory();
        using (var first = new GameFixture(directory))
        {
            SoundManager.SetMusicOn(false);
            SoundManager.SetSFXOn(false);
        }

        using (var next = new GameFixture(directory))
        {
            Assert.False(SoundManager.IsMusicOn);
            Assert.False(SoundManager.IsSFXOn);
            // The switch is applied to the players at launch, not merely remembered, so they are
            // silent before anything has been played.
            Assert.Equal(0f, SoundManager.instance!.musicAudio.Volume);
            Assert.All(SoundManager.instance.audioSourceArray, p => Assert.Equal(0f, p.Volume));
        }

        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void MusicSwitchedOffStartsTracksSilentlyAndSwitchingOnRestoresThem()
    {
        using var game = new GameFixture();
        var music = SoundManager.instance!.musicAudio;
        SoundManager.SetMusicOn(false);
        // The track starts although music is off, and the requested volume of 1 is kept while the
        // player stays at 0. That kept value is what switching music on restores.
        SoundManager.PlayMusic(SoundManager.Music.BossMusic, 1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);

        SoundManager.SetMusicOn(true);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1, PreferenceKeys.MusicOnPref.Get());
    }

    [Fact]
    public void PlayingTheTrackThatPlaysOnlyFadesIt()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var music = SoundManager.instance!.musicAudio;
        Assert.Equal(0.5f, music.Volume);

        game.PressField();
        // Gives the fade from 0.5 to 1 time to finish; the assertion needs the settled volume, not
        // one partway.
        game.Host.Run(0.2f);
        Assert.Equal(1f, music.Volume);
        SoundManager.PlayMusic(SoundManager.Music.MainMusic, 0.5f);
        Assert.True(music.IsPlaying);
        game.Host.Run(0.2f);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void WithEveryOneShotPlayerBusyANewEffectIsDropped()
    {
        using var game = new GameFixture();
        var clips = game.Engine.Audio.Clips;
        var players = SoundManager.instance!.audioSourceArray;
        var busy = clips.Get(ClipId.ExplosionBig);
        for (var i = 0; i < players.Length; i++)
        {
            // Each request is placed at an x equal to its index, so a player's position tells
            // which request it took. The extra coin goes to x = 9 and must show up nowhere.
            SoundManager.PlaySFXInArray(busy, new Vector3(i, 0f, 0f), 0.7f);
        }

        Assert.All(players, p => Assert.True(p.IsPlaying));
        SoundManager.PlaySFXInArray(clips.Get(ClipId.Coin), new Vector3(9f, 0f, 0f), 1f);
        Assert.All(players, p => Assert.Same(busy, p.Clip));
        Assert.Equal(new Vector3(players.Length - 1, 0f, 0f), players[^1].Transform.Position);

        // Running just past the clip's length frees the players, and the next effect then takes
        // the first one in the array.
        game.Host.Run(busy.Length + 0.1f);
        SoundManager.PlaySFXInArray(clips.Get(ClipId.Coin), Vector3.Zero, 1f);
        Assert.Same(clips.Get(ClipId.Coin), players[0].Clip);
    }

    [Fact]
    public void SoundEffectsSwitchedOffFromThePauseMenuSilenceTheLoops()
    {
        using var game = new GameFixture();
        game.Reach(GameManager.GameState.PauseState);
        var engineLoop = game.Engine.CreateObject("EngineLoop").AddComponent<AudioPlayer>();
        // Registering the source hands its volume to the effects switch, which is what lets the
        // pause menu silence a loop that is not among the one-shot players.
        SoundManager.SetPlayerAudioSource(engineLoop);
        Assert.Equal(1f, engineLoop.Volume);

        var pause = game.Canvases.pauseMenuInstance;
        pause.OnPressSFXOnButton();
        Assert.Equal(0f, engineLoop.Volume);
        Assert.False(pause.sfxOnButton.ActiveSelf);
        Assert.True(pause.sfxOffButton.ActiveSelf);
        Assert.Equal(0, PreferenceKeys.SfxOnPref.Get());

        pause.OnPressSFXOffButton();
        Assert.Equal(1f, engineLoop.Volume);
        Assert.True(pause.sfxOnButton.ActiveSelf);
    }
}
