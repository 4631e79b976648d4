namespace Quillfen.Platform.Audio;

/// <summary>A sound made of mono float samples in [-1, 1]; the game's clips are synthesised by code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend data (a loaded sound or stream); owned by the audio backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
