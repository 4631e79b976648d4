/*
 * Passes playback calls on to a SilentAudioBackend, which hands out the voice numbers that the
 * later calls refer to, and notes clip names on the way.
 */
using Quillfen.Platform.Audio;

namespace Quillfen.Tests.Support;

/// <summary>A silent backend that also keeps the name of every clip played, in order.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend silent = new();

    /// <summary>
    /// Play and PlayOneShot add to the same list, so the order holds across both; a looped clip is
    /// listed once per call, and stopping a voice removes nothing.
    /// </summary>
    public List<string> Played { get; } = [];

    public bool HasDevice => false;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        Played.Add(clip.Name);
        return silent.Play(clip, volume, pan, loop);
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        Played.Add(clip.Name);
        silent.PlayOneShot(clip, volume, pan);
    }

    public void SetVolume(int voice, float volume) => silent.SetVolume(voice, volume);

    public void SetMasterVolume(float volume) => silent.SetMasterVolume(volume);

    public void SetPan(int voice, float pan) => silent.SetPan(voice, pan);

    public void Pause(int voice) => silent.Pause(voice);

    public void Resume(int voice) => silent.Resume(voice);

    public void Stop(int voice) => silent.Stop(voice);

    public bool IsPlaying(int voice) => silent.IsPlaying(voice);

    public void Update(float realDelta) => silent.Update(realDelta);

    public void Dispose() => silent.Dispose();
}
