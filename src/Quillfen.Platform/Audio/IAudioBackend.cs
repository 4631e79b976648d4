namespace Quillfen.Platform.Audio;

/// <summary>
/// Plays sound for the engine's audio players. The desktop host provides one on the system's audio device;
/// headless runs and machines without a device use the silent backend, which keeps play state only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened: everything still works, silently.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice for a player; returns a handle the other calls take.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Fire-and-forget sound at a volume.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once a frame by the host (streams refill, finished voices free).</summary>
    void Update();
}
