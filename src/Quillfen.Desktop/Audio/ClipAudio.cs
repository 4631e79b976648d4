using Raylib_cs;

namespace Quillfen.Desktop.Audio;

/// <summary>
/// One clip's data on the audio device: the sound and its aliases (voices that share its samples and may
/// overlap), and the encoded file its looping music streams decode from. Made on the clip's first play.
/// </summary>
internal sealed unsafe class ClipAudio
{
    private const int MaxAliases = 24;

    private readonly Sound[] aliases = new Sound[MaxAliases];
    private readonly bool[] owned = new bool[MaxAliases];
    private readonly List<Music> idleMusic = [];
    private readonly List<Music> allMusic = [];
    private readonly float[] samples;
    private readonly int sampleRate;
    private Sound sound;
    private bool soundLoaded;
    private int aliasCount;
    private int nextSteal;
    private byte* encoded;
    private int encodedSize;
    public ClipAudio(RaylibAudioBackend owner, float[] samples, int sampleRate)
    {
        Owner = owner;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public RaylibAudioBackend Owner { get; }

    /// <summary>
    /// A voice to play the clip on: an idle alias, a new one, or (for one-shots) the oldest one not held by a
    /// player. -1 when every alias is held by players.
    /// </summary>
    public int TakeAlias(bool forPlayer)
    {
        EnsureSound();
        for (var i = 0; i < aliasCount; i++)
        {
            if (!owned[i] && !Raylib.IsSoundPlaying(aliases[i]))
            {
                owned[i] = forPlayer;
                return i;
            }
        }

        if (aliasCount < MaxAliases)
        {
            aliases[aliasCount] = Raylib.LoadSoundAlias(sound);
            owned[aliasCount] = forPlayer;
            return aliasCount++;
        }

        for (var tries = 0; tries < MaxAliases; tries++)
        {
            var i = nextSteal;
            nextSteal = (nextSteal + 1) % MaxAliases;
            if (!owned[i])
            {
                Raylib.StopSound(aliases[i]);
                owned[i] = forPlayer;
                return i;
            }
        }

        return -1;
    }

    public Sound Alias(int index) => aliases[index];

    public void ReleaseAlias(int index) => owned[index] = false;

    /// <summary>A looping stream of the clip, rewound; streams are reused once stopped.</summary>
    public Music TakeMusic()
    {
        if (idleMusic.Count > 0)
        {
            var reused = idleMusic[^1];
            idleMusic.RemoveAt(idleMusic.Count - 1);
            return reused;
        }

        EnsureEncoded();
        fixed (byte* type = ".wav"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, encoded, encodedSize);
            music.Looping = true;
            allMusic.Add(music);
            return music;
        }
    }

    public void ReturnMusic(Music music)
    {
        Raylib.StopMusicStream(music);
        idleMusic.Add(music);
    }

    public void Unload()
    {
        foreach (var music in allMusic)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        allMusic.Clear();
        idleMusic.Clear();
        for (var i = 0; i < aliasCount; i++)
        {
            Raylib.StopSound(aliases[i]);
            Raylib.UnloadSoundAlias(aliases[i]);
        }

        aliasCount = 0;
        if (soundLoaded)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSound(sound);
            soundLoaded = false;
        }

        if (encoded is not null)
        {
            System.Runtime.InteropServices.NativeMemory.Free(encoded);
            encoded = null;
        }
    }

    private void EnsureSound()
    {
        if (soundLoaded)
        {
            return;
        }

        fixed (float* data = samples)
        {
            // The device copies and converts the samples; the managed array need not stay pinned.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        soundLoaded = true;
    }

    // Music streams decode from memory they do not copy, so the file lives in native memory until unload.
    private void EnsureEncoded()
    {
        if (encoded is not null)
        {
            return;
        }

        var file = WaveFile.Encode(samples, sampleRate);
        encodedSize = file.Length;
        encoded = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(encoded, file.Length));
    }
}
