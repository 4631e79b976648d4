/*
 * Simulates playback by timing alone: starting a sound stores its clip's length in a voice table,
 * and the per-frame update advances each unpaused voice and drops those that have run out. Time
 * moves only through that update, so without it a voice stays in the table until it is stopped or
 * the backend is disposed. Volume and pan have no effect here.
 */
namespace Quillfen.Platform.Audio;

/// <summary>
/// A backend with no device. It keeps every voice's play state on real time, so a one-shot stops counting
/// as playing once its clip's length has passed and a loop plays until stopped, exactly as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceTable<SilentVoice> voices = new();

    public bool HasDevice => false;

    /// <summary>Voices currently sounding, one-shots included.</summary>
    public int SoundingCount
    {
        get
        {
            var count = 0;
            for (var slot = 0; slot < voices.HighWater; slot++)
            {
                if (voices.IsUsed(slot) && !voices.ItemAt(slot).Paused)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int Play(AudioClip clip, float volume, float pan, bool loop) =>
        voices.Add(new SilentVoice(clip.Length, loop));

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void SetPan(int voice, float pan)
    {
    }

    public void Pause(int voice)
    {
        if (voices.Contains(voice))
        {
            voices.Get(voice).Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (voices.Contains(voice))
        {
            voices.Get(voice).Paused = false;
        }
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.Contains(voice) && !voices.Get(voice).Paused;

    /// <summary>
    /// The handle is discarded, so this voice ends only when its time runs out in Update or on
    /// Dispose.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume, float pan) => voices.Add(new SilentVoice(clip.Length, false));

    public void Update(float realDelta)
    {
        for (var slot = 0; slot < voices.HighWater; slot++)
        {
            if (!voices.IsUsed(slot))
            {
                continue;
            }

            // Taken by reference because the voice is a struct: time added to a copy would be
            // lost.
            ref var voice = ref voices.ItemAt(slot);
            if (voice.Paused)
            {
                continue;
            }

            voice.Elapsed += realDelta;
            if (voice.Elapsed < voice.Length)
            {
                continue;
            }

            // Keeping the remainder preserves the loop's position: a 2 s loop at 1.9 s, given 0.5
            // s, reaches 2.4 and wraps to 0.4. A loop of zero length is removed instead, since a
            // float remainder by zero is NaN.
            if (voice.Loop && voice.Length > 0f)
            {
                voice.Elapsed %= voice.Length;
            }
            else
            {
                voices.RemoveAt(slot);
            }
        }
    }

    public void Dispose() => voices.Clear();

    private struct SilentVoice(float length, bool loop)
    {
        public readonly float Length = length;
        public readonly bool Loop = loop;
        public float Elapsed;
        public bool Paused;
    }
}
