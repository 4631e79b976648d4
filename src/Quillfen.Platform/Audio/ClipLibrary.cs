namespace Quillfen.Platform.Audio;

/// <summary>
/// The synthesised clips, each made once on first use. <see cref="BuildAll"/> makes the whole set up front
/// (in parallel) so a loading screen pays for it instead of the first frame that needs a sound.
/// The clips are deterministic and their samples never change, so one set serves every engine of the process
/// (a backend keeps its own handle on a clip and checks that the handle is its own).
/// </summary>
public sealed class ClipLibrary
{
    private static readonly AudioClip?[] Shared = new AudioClip?[Enum.GetValues<ClipId>().Length];

    public AudioClip Get(ClipId id) => Volatile.Read(ref Shared[(int)id]) ?? Build((int)id);

    /// <summary>Finds a clip by its name ("Coin", "MainMusic"); null, with nothing built, for an unknown name.</summary>
    public AudioClip? Find(string name) => name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<ClipId>(name, ignoreCase: false, out var id) && Enum.IsDefined(id) ? Get(id) : null;

    public void BuildAll() => Parallel.For(0, Shared.Length, i => Get((ClipId)i));

    private static AudioClip Build(int index)
    {
        var built = ClipSynth.Build((ClipId)index);
        return Interlocked.CompareExchange(ref Shared[index], built, null) ?? built;
    }
}
