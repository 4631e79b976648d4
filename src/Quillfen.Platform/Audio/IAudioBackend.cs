using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Platform.Audio;

/// <summary>
/// Plays sound for the engine's audio players. The desktop host provides one on the system's audio device;
/// headless runs and machines without a device use the silent backend, which keeps play state only.
/// Voices are handles returned by <see cref="Play"/>; a stale or zero handle is ignored by every call.
/// Pan runs from -1 (left) through 0 (centre) to 1 (right).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device could be opened: everything still works, silently.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice for a player from the clip's start; returns a handle the other calls take.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only; the names are the sound player's own verbs.")]
    int Play(AudioClip clip, float volume, float pan, bool loop);

    void SetVolume(int voice, float volume);

    /// <summary>Scales every voice, 0 (silent) to 1.</summary>
    void SetMasterVolume(float volume);

    void SetPan(int voice, float pan);

    void Pause(int voice);

    [SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only; the names are the sound player's own verbs.")]
    void Resume(int voice);

    [SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only; the names are the sound player's own verbs.")]
    void Stop(int voice);

    /// <summary>True while the voice sounds: started, not paused, and (unless looping) not yet at its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Fire-and-forget sound; several of the same clip may overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pan);

    /// <summary>Called once a frame with the frame's real seconds (streams refill, finished voices free).</summary>
    void Update(float realDelta);
}
