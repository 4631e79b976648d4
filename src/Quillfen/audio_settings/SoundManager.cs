/*
 * Plays the game's audio through one SoundManager held class-wide, so callers use static methods
 * and need no reference to it. OnCreate claims that place, adds the three players the manager owns
 * and applies the stored switches; the other players are assigned by the scene or handed in
 * through the two methods that register a source. Each operation first asks Present() for the
 * manager and does nothing without one. A switched-off sound is silenced through its volume and
 * not stopped, so code that sets a volume here has to respect isSFXOn or isMusicOn.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The one process-wide sound player: two music tracks with fades, the interface sounds, positioned one-shots
/// on a fixed set of players, and the vehicle's and power-ups' loops that pause with the game. Applies and
/// stores the music and sound-effect switches. Every operation is class-wide and acts on the one instance; a
/// copy in a later-loaded scene removes itself.
/// </summary>
public sealed class SoundManager : Component, IApplicationEventHandler
{
    /// <summary>
    /// Each value is the index of its clip in the music array, so the scene has to fill that array
    /// in this order.
    /// </summary>
    public enum Music
    {
        MainMusic = 0,
        BossMusic = 1,
    }

    // Set by the scene code.
    public AudioClip[] tapSound = [];
    public AudioClip[] swooshSFX = [];
    public AudioClip? tapCancelSound;
    public AudioClip?[] music = [];
    public AudioPlayer[] audioSourceArray = [];
    /// <summary>
    /// Has no registering method here: this class only sets its volume and pauses or resumes it.
    /// </summary>
    public AudioPlayer? powerUpRandomiserSource;

    public AudioPlayer sfxAudio = null!;
    public AudioPlayer musicAudio = null!;
    public AudioPlayer ambientSFXAudio = null!;
    public AudioPlayer? playerAudioSource;
    public AudioPlayer? powerUpAudioSource;
    public bool isSFXOn = true;
    public bool isMusicOn = true;

    /// <summary>
    /// The latest fade on musicAudio. It is killed before the music volume is set directly, since a
    /// live fade would overwrite the new value on its next step.
    /// </summary>
    private Tween musicFade;

    // Made once in the creation hook, so a fade (one at every state change) makes no delegates.
    private Func<float> readMusicVolume = null!;
    private Action<float> writeMusicVolume = null!;

    public static SoundManager? instance => ClassWide<SoundManager>.Value;

    public static bool IsSFXOn => instance?.isSFXOn ?? true;

    public static bool IsMusicOn => instance?.isMusicOn ?? true;

    // Operations log a missing manager; the reads above answer as a fresh process would.
    private static SoundManager? Present() => ClassWide<SoundManager>.Present("the loading scene must create it.");

    public static void SetMusicOn(bool input)
    {
        if (Present() is not { } sm)
        {
            return;
        }

        sm.isMusicOn = input;
        // Stored before it is applied, because ApplyMusicPreference reads the switch back from the
        // preference.
        PreferenceKeys.MusicOnPref.Set(input ? 1 : 0);
        sm.ApplyMusicPreference();
    }

    public static void SetSFXOn(bool input)
    {
        if (Present() is not { } sm)
        {
            return;
        }

        sm.isSFXOn = input;
        // Same order as for music: ApplySFXPreference takes its value from what is stored here.
        PreferenceKeys.SfxOnPref.Set(input ? 1 : 0);
        sm.ApplySFXPreference();
    }

    /// <summary>Starts a track from its beginning, or only fades the volume when that track already plays.</summary>
    public static void PlayMusic(Music musicType, float vol)
    {
        if (Present() is not { } sm)
        {
            return;
        }

        var index = (int)musicType;
        // An array that is too short and an empty slot both give null, which is logged below while
        // the current music plays on.
        var clip = index < sm.music.Length ? sm.music[index] : null;
        if (clip is null)
        {
            sm.Engine.Log.Error("There is no music track for " + musicType + "; the music is left as it is.");
            return;
        }

        if (sm.musicAudio.IsPlaying && sm.musicAudio.Clip == clip)
        {
            // The track is already playing, so a 0.1 second fade moves it to the new volume
            // without a restart.
            FadeMusicTo(vol, 0.1f, 0f);
            return;
        }

        sm.musicFade.Kill();
        sm.musicAudio.Loop = true;
        sm.musicAudio.Clip = clip;
        // With music off the track still starts, at volume 0, so switching music on later makes it
        // heard from wherever it has got to.
        sm.musicAudio.Volume = sm.isMusicOn ? vol : 0f;
        sm.musicAudio.Play();
    }

    /// <summary>Fades the music to a volume; with music off it does nothing.</summary>
    public static void FadeMusicTo(float volume, float time, float delay)
    {
        if (Present() is not { } sm || !sm.isMusicOn)
        {
            return;
        }

        // Only one fade may drive the volume at a time; two would write competing values.
        sm.musicFade.Kill();
        sm.musicFade = sm.Engine.Tweens.To(sm.readMusicVolume, sm.writeMusicVolume, volume, time).SetDelay(delay);
    }

    public static void PlayTapSFX()
    {
        if (Present() is { } sm && sm.tapSound.Length > 0)
        {
            sm.sfxAudio.PlayOneShot(sm.tapSound[sm.Engine.CosmeticRandom.Range(0, sm.tapSound.Length)]);
        }
    }

    public static void PlayCancelSFX()
    {
        if (Present() is { } sm)
        {
            sm.sfxAudio.PlayOneShot(sm.tapCancelSound);
        }
    }

    public static void PlaySwooshSFX()
    {
        if (Present() is { } sm && sm.swooshSFX.Length > 0)
        {
            // Uses the shared one-shot players at the origin and not sfxAudio, so a swoosh is
            // dropped when they are all busy.
            PlaySFXInArray(sm.swooshSFX[sm.Engine.CosmeticRandom.Range(0, sm.swooshSFX.Length)], Vector3.Zero, 1f);
        }
    }

    /// <summary>Plays a clip once at a position on the first idle one-shot player; with none idle it is dropped.</summary>
    public static void PlaySFXInArray(AudioClip? clipSFX, Vector3 pos, float volume)
    {
        if (Present() is not { } sm || clipSFX is null)
        {
            return;
        }

        foreach (var player in sm.audioSourceArray)
        {
            if (player.IsPlaying)
            {
                continue;
            }

            player.Clip = clipSFX;
            // With effects off the volume is left alone, as ApplySFXPreference puts these players
            // at 0. The clip still runs and keeps its player busy until it ends.
            if (sm.isSFXOn)
            {
                player.Volume = volume;
            }

            player.Transform.Position = pos;
            player.Loop = false;
            player.Play();
            return;
        }
    }

    public static void SetPlayerAudioSource(AudioPlayer source)
    {
        if (Present() is { } sm)
        {
            sm.playerAudioSource = source;
            // A source registered after the switch was last applied has missed that change, so it
            // takes the current state here.
            source.Volume = sm.isSFXOn ? 1f : 0f;
        }
    }

    public static void SetPowerUpAudioSource(AudioPlayer source)
    {
        if (Present() is { } sm)
        {
            sm.powerUpAudioSource = source;
            source.Volume = sm.isSFXOn ? 1f : 0f;
        }
    }

    public static void PlayPowerUpLoopSFX(AudioClip audioClip, float volume)
    {
        if (Present() is not { } sm || sm.powerUpAudioSource is not { } player)
        {
            return;
        }

        player.Clip = audioClip;
        player.Loop = true;
        // With effects off the loop still starts but keeps its present volume. If effects are
        // switched on while it runs, ApplySFXPreference raises it to 1, not to the volume given
        // here.
        if (sm.isSFXOn)
        {
            player.Volume = volume;
        }

        player.Play();
    }

    public static void StopPowerUpLoopSFX() => Present()?.powerUpAudioSource?.Stop();

    public static void StopPlayerLoopSFX() => Present()?.playerAudioSource?.Stop();

    public static void PauseLoopSFX()
    {
        if (Present() is { } sm)
        {
            sm.playerAudioSource?.Pause();
            sm.powerUpAudioSource?.Pause();
            sm.powerUpRandomiserSource?.Pause();
        }
    }

    public static void UnPauseLoopSFX()
    {
        if (Present() is { } sm)
        {
            sm.playerAudioSource?.UnPause();
            sm.powerUpAudioSource?.UnPause();
            sm.powerUpRandomiserSource?.UnPause();
        }
    }

    public static void MutePlayerLoopSFX()
    {
        if (Present()?.playerAudioSource is { } player)
        {
            player.Volume = 0f;
        }
    }

    public static void UnMutePlayerLoopSFX()
    {
        // The pattern needs a manager, the switch on and a registered source. Without the switch
        // test, ending a mute would make the loop audible for a player who turned effects off.
        if (Present() is { isSFXOn: true, playerAudioSource: { } player })
        {
            player.Volume = 1f;
        }
    }

    public void OnApplicationFocus(bool hasFocus) => ClassWide<SoundManager>.Set(this);

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit()
    {
    }

    protected override void OnCreate()
    {
        // A copy that fails the claim returns before it adds players or touches the class-wide
        // instance.
        if (!ProcessWideCopy.Claim(this, instance))
        {
            return;
        }

        ClassWide<SoundManager>.Set(this);
        sfxAudio = SceneObject.AddComponent<AudioPlayer>();
        musicAudio = SceneObject.AddComponent<AudioPlayer>();
        ambientSFXAudio = SceneObject.AddComponent<AudioPlayer>();
        readMusicVolume = () => musicAudio.Volume;
        writeMusicVolume = v => musicAudio.Volume = v;
        // Both calls write player volumes, so they have to come after the players are added.
        ApplyMusicPreference();
        ApplySFXPreference();
        Engine.Audio.MasterVolume = PreferenceKeys.MasterVolume.Get();
        musicAudio.Loop = true;
    }

    private void ApplyMusicPreference()
    {
        isMusicOn = PreferenceKeys.MusicOnPref.Get() == 1;
        musicFade.Kill();
        // Goes to full volume, not to the one last passed to PlayMusic: a track started at 0.5
        // comes back at 1 after music is switched off and on.
        musicAudio.Volume = isMusicOn ? 1f : 0f;
    }

    private void ApplySFXPreference()
    {
        isSFXOn = PreferenceKeys.SfxOnPref.Get() == 1;
        var volume = isSFXOn ? 1f : 0f;
        sfxAudio.Volume = volume;
        ambientSFXAudio.Volume = volume;
        // The sources belong to other objects and may not be registered yet, as when OnCreate
        // calls this, so each is tested before its volume is set.
        if (playerAudioSource.IsAlive())
        {
            playerAudioSource.Volume = volume;
        }

        if (powerUpAudioSource.IsAlive())
        {
            powerUpAudioSource.Volume = volume;
        }

        if (powerUpRandomiserSource.IsAlive())
        {
            powerUpRandomiserSource.Volume = volume;
        }

        foreach (var player in audioSourceArray)
        {
            player.Volume = volume;
        }
    }
}
