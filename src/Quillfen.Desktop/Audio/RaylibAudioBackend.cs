/*
 * Plays clips on the audio device and hands out integer voice handles for sounds that can be
 * changed later. Play stores a DeviceVoice in the voice table; the calls that take a handle look
 * it up there, act on its music stream or its sound alias, and do nothing for a handle the table
 * lacks. PlayOneShot starts a sound that gets no handle. Update has to run regularly, since it
 * feeds the music streams and frees the voices whose sound has ended. After Dispose, Play returns
 * 0 and PlayOneShot does nothing.
 */
using Quillfen.Platform.Audio;
using Quillfen.Platform.Diagnostics;
using Raylib_cs;

namespace Quillfen.Desktop.Audio;

/// <summary>
/// Sound on the system's audio device through Raylib. A player's looping clip plays as a music stream (it
/// loops without a gap); anything else plays on an alias of the clip's sound, so one clip can overlap
/// itself. Clips reach the device on their first play. Nothing is allocated per frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly VoiceTable<DeviceVoice> voices = new();
    /// <summary>
    /// Holds the ClipAudio objects made by Upload, so that Dispose can unload them.
    /// </summary>
    private readonly List<ClipAudio> uploaded = [];
    private bool closed;

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => !closed;

    /// <summary>
    /// Opens the default audio device. Without one, logs "No audio device: running silent." once and returns
    /// the silent backend, so the game runs on unchanged.
    /// </summary>
    public static IAudioBackend Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        log.Info("No audio device: running silent.");
        return new SilentAudioBackend();
    }

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        if (closed)
        {
            return 0;
        }

        var audio = Upload(clip);
        if (loop)
        {
            var music = audio.TakeMusic();
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            Raylib.SetMusicPan(music, DevicePan(pan));
            Raylib.PlayMusicStream(music);
            // The alias of -1 is what marks the voice as music, and End later gives the stream
            // back through ReturnMusic.
            return voices.Add(new DeviceVoice(audio, -1, music));
        }

        var alias = audio.TakeAlias(forPlayer: true);
        // A negative index means no alias could be had. The clip is then not played, and the
        // caller gets 0, as it does from a closed backend.
        if (alias < 0)
        {
            return 0;
        }

        StartSound(audio.Alias(alias), volume, pan);
        return voices.Add(new DeviceVoice(audio, alias, default));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void SetVolume(int voice, float volume)
    {
        if (!voices.Contains(voice))
        {
            return;
        }

        ref var v = ref voices.Get(voice);
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Audio.Alias(v.Alias), volume);
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (!voices.Contains(voice))
        {
            return;
        }

        ref var v = ref voices.Get(voice);
        if (v.IsMusic)
        {
            Raylib.SetMusicPan(v.Music, DevicePan(pan));
        }
        else
        {
            Raylib.SetSoundPan(v.Audio.Alias(v.Alias), DevicePan(pan));
        }
    }

    public void Pause(int voice)
    {
        if (!voices.Contains(voice))
        {
            return;
        }

        ref var v = ref voices.Get(voice);
        // The entry is held by ref, so the flag is written into the table itself. A plain local
        // would change only a copy, and Update would not see the pause.
        v.Paused = true;
        if (v.IsMusic)
        {
            Raylib.PauseMusicStream(v.Music);
        }
        else
        {
            Raylib.PauseSound(v.Audio.Alias(v.Alias));
        }
    }

    public void Resume(int voice)
    {
        if (!voices.Contains(voice))
        {
            return;
        }

        ref var v = ref voices.Get(voice);
        v.Paused = false;
        if (v.IsMusic)
        {
            Raylib.ResumeMusicStream(v.Music);
        }
        else
        {
            Raylib.ResumeSound(v.Audio.Alias(v.Alias));
        }
    }

    public void Stop(int voice)
    {
        if (voices.Contains(voice))
        {
            // End reads the entry to stop the sound and return its alias or stream, so it has to
            // run before the slot is removed.
            End(ref voices.Get(voice));
            voices.Remove(voice);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.Contains(voice))
        {
            return false;
        }

        ref var v = ref voices.Get(voice);
        // A paused voice counts as not playing, though it keeps its slot and can be resumed.
        return !v.Paused && (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Audio.Alias(v.Alias)));
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        if (closed)
        {
            return;
        }

        var audio = Upload(clip);
        // The alias is not entered in the voice table, so Update does not watch or release it, and
        // nothing can stop or pan the sound once started.
        var alias = audio.TakeAlias(forPlayer: false);
        if (alias >= 0)
        {
            StartSound(audio.Alias(alias), volume, pan);
        }
    }

    public void Update(float realDelta)
    {
        for (var slot = 0; slot < voices.HighWater; slot++)
        {
            if (!voices.IsUsed(slot))
            {
                continue;
            }

            ref var v = ref voices.ItemAt(slot);
            // A paused sound is silent but not finished. Without this skip the check below could
            // take it for ended and free its alias, leaving Resume nothing to act on.
            if (v.Paused)
            {
                continue;
            }

            if (v.IsMusic)
            {
                // A music stream plays from small buffers that this call refills; without regular
                // updates it runs dry.
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (!Raylib.IsSoundPlaying(v.Audio.Alias(v.Alias)))
            {
                v.Audio.ReleaseAlias(v.Alias);
                voices.RemoveAt(slot);
            }
        }
    }

    /// <summary>Stops every sound, frees the device's copies of the clips and closes the device.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        // Set first, so a second Dispose returns early. The clips are unloaded while the device is
        // still open, and the device is closed last.
        closed = true;
        voices.Clear();
        foreach (var audio in uploaded)
        {
            audio.Unload();
        }

        uploaded.Clear();
        Raylib.CloseAudioDevice();
    }

    // Raylib's pan runs from 1 (left) to 0 (right) with 0.5 in the centre.
    private static float DevicePan(float pan) => 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f);

    /// <summary>
    /// Volume and pan are set before the sound starts, because an alias can still carry the
    /// settings of its last use.
    /// </summary>
    private static void StartSound(Sound sound, float volume, float pan)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(sound, DevicePan(pan));
        Raylib.PlaySound(sound);
    }

    private ClipAudio Upload(AudioClip clip)
    {
        // The clip caches its device copy, but the copy is used only if this backend made it. A
        // handle left by another backend is replaced by a fresh upload.
        if (clip.BackendHandle is ClipAudio audio && ReferenceEquals(audio.Owner, this))
        {
            return audio;
        }

        audio = new ClipAudio(this, clip.Samples, clip.SampleRate);
        clip.BackendHandle = audio;
        uploaded.Add(audio);
        return audio;
    }

    private static void End(ref DeviceVoice voice)
    {
        if (voice.IsMusic)
        {
            voice.Audio.ReturnMusic(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Audio.Alias(voice.Alias));
            voice.Audio.ReleaseAlias(voice.Alias);
        }
    }

    /// <summary>
    /// One playing voice. Only Paused changes after construction; the clip audio, alias and stream
    /// stay fixed until the slot is freed.
    /// </summary>
    private struct DeviceVoice(ClipAudio audio, int alias, Music music)
    {
        public readonly ClipAudio Audio = audio;
        public readonly int Alias = alias;
        public readonly Music Music = music;
        public bool Paused;

        public readonly bool IsMusic => Alias < 0;
    }
}
