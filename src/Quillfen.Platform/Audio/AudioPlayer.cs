using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Audio;

/// <summary>
/// A sound player on a scene object: one clip of its own (<see cref="Play"/>, pause, stop, loop, volume) and
/// any number of overlapping one-shots. A positional player is heard from its object's position relative to
/// the listener, fixed when a sound starts. Disabling the player stops its clip.
/// </summary>
public sealed class AudioPlayer : Component
{
    private float volume = 1f;
    private int voice;
    private bool paused;
    private float spatialGain = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Takes effect at once on the clip that plays; one-shots are scaled by it too.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (voice != 0)
            {
                Engine.Audio.Backend.SetVolume(voice, volume * spatialGain);
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts the clip each time the player is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Heard from the object's position (distance fade and pan) rather than flat.</summary>
    public bool Positional { get; set; }

    public float MinDistance { get; set; } = 10f;

    public float MaxDistance { get; set; } = 60f;

    /// <summary>True while the player's own clip sounds (not while paused, not after a one-shot).</summary>
    public bool IsPlaying => voice != 0 && Engine.Audio.Backend.IsPlaying(voice);

    public bool IsPaused => paused && voice != 0;

    // Enabled on an active object, even while its creation batch is still finishing.
    private bool IsLive => Enabled && SceneObject.ActiveInHierarchy && !SceneObject.DestroyRequested;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the player was playing.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null || !IsLive)
        {
            return;
        }

        var pan = 0f;
        spatialGain = 1f;
        if (Positional)
        {
            (spatialGain, pan) = Engine.Audio.Spatialise(Transform.Position, MinDistance, MaxDistance);
        }

        voice = Engine.Audio.Backend.Play(Clip, volume * spatialGain, pan, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever sounds, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsLive)
        {
            return;
        }

        if (Positional)
        {
            Engine.Audio.PlayOneShotAt(clip, Transform.Position, volume * volumeScale, MinDistance, MaxDistance);
        }
        else
        {
            Engine.Audio.Backend.PlayOneShot(clip, volume * volumeScale, 0f);
        }
    }

    public void Pause()
    {
        if (voice != 0 && !paused)
        {
            paused = true;
            Engine.Audio.Backend.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (voice != 0 && paused)
        {
            paused = false;
            Engine.Audio.Backend.Resume(voice);
        }
    }

    public void Stop() => StopVoice();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => StopVoice();

    private void StopVoice()
    {
        if (voice != 0)
        {
            Engine.Audio.Backend.Stop(voice);
            voice = 0;
        }

        paused = false;
    }
}
