namespace Quillfen.Platform.Audio;

/// <summary>
/// The synthesised clips, each made once on first use. <see cref="BuildAll"/> makes the whole set up front
/// (in parallel) so a loading screen pays for it instead of the first frame that needs a sound;
/// <see cref="BuildAllInBackground"/> does the same while the first frames are drawn, and a clip asked for
/// meanwhile waits for it rather than being made twice.
/// The clips are deterministic and their samples never change, so one set serves every engine of the process
/// (a backend keeps its own handle on a clip and checks that the handle is its own).
/// </summary>
public sealed class ClipLibrary
{
    private static readonly AudioClip?[] Shared = new AudioClip?[Enum.GetValues<ClipId>().Length];

    private static Task? background;

    public AudioClip Get(ClipId id)
    {
        if (Volatile.Read(ref Shared[(int)id]) is { } clip)
        {
            return clip;
        }

        Volatile.Read(ref background)?.Wait();
        return Volatile.Read(ref Shared[(int)id]) ?? Build((int)id);
    }

    /// <summary>Finds a clip by its name ("Coin", "MainMusic"); null, with nothing built, for an unknown name.</summary>
    public AudioClip? Find(string name) => name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<ClipId>(name, ignoreCase: false, out var id) && Enum.IsDefined(id) ? Get(id) : null;

    public void BuildAll() => Parallel.For(0, Shared.Length, i => _ = Shared[i] ?? Build(i));

    /// <summary>Starts <see cref="BuildAll"/> on the thread pool once per process; later calls do nothing.</summary>
    public void BuildAllInBackground()
    {
        if (Volatile.Read(ref background) is null)
        {
            var task = new Task(BuildAll);
            if (Interlocked.CompareExchange(ref background, task, null) is null)
            {
                task.Start(TaskScheduler.Default);
            }
        }
    }

    private static AudioClip Build(int index)
    {
        var built = ClipSynth.Build((ClipId)index);
        return Interlocked.CompareExchange(ref Shared[index], built, null) ?? built;
    }
}
