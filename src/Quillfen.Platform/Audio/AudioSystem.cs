using System.Numerics;

namespace Quillfen.Platform.Audio;

/// <summary>
/// The engine's sound: the backend every audio player plays through, the synthesised clips, and the listener
/// that positioned sounds are heard from. Starts on the silent backend; a host with a device swaps its own in
/// before the first scene is built.
/// </summary>
public sealed class AudioSystem
{
    // How far a sound fully to one side pans: positioned sounds stay mostly central, as on a phone speaker.
    private const float PanWidth = 0.6f;

    private float masterVolume = 1f;

    internal AudioSystem() => Backend = new SilentAudioBackend();

    public IAudioBackend Backend { get; private set; }

    public ClipLibrary Clips { get; } = new();

    /// <summary>The ears of the scene: the last enabled listener, or none (sounds are then heard flat).</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The loudness of everything, 0 to 1; kept across a change of backend.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Replaces the backend; the old one is disposed. Voices of the old backend end with it.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, Backend))
        {
            return;
        }

        Backend.Dispose();
        Backend = backend;
        Backend.SetMasterVolume(masterVolume);
    }

    /// <summary>Fire-and-forget sound heard from <paramref name="position"/>.</summary>
    public void PlayOneShotAt(AudioClip? clip, Vector3 position, float volume, float minDistance = 10f, float maxDistance = 60f)
    {
        if (clip is null)
        {
            return;
        }

        var (gain, pan) = Spatialise(position, minDistance, maxDistance);
        if (gain > 0f)
        {
            Backend.PlayOneShot(clip, volume * gain, pan);
        }
    }

    /// <summary>
    /// Gain and pan of a sound at <paramref name="position"/>: full volume within <paramref name="minDistance"/>
    /// of the listener, fading linearly to silence at <paramref name="maxDistance"/>; panned by its offset
    /// along the listener's right.
    /// </summary>
    public (float Gain, float Pan) Spatialise(Vector3 position, float minDistance, float maxDistance)
    {
        var listener = Listener;
        if (listener is null)
        {
            return (1f, 0f);
        }

        var offset = position - listener.Transform.Position;
        var distance = offset.Length();
        var gain = distance <= minDistance ? 1f
            : distance >= maxDistance ? 0f
            : 1f - ((distance - minDistance) / (maxDistance - minDistance));
        var side = Vector3.Dot(offset, listener.Transform.Right) / MathF.Max(distance, minDistance);
        return (gain, Math.Clamp(side, -1f, 1f) * PanWidth);
    }

    /// <summary>Stops everything and closes the device; the engine then runs on a silent backend.</summary>
    public void Shutdown()
    {
        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    internal void Update(float realDelta) => Backend.Update(realDelta);
}
