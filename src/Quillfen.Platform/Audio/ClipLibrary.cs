using System.Collections.Concurrent;

namespace Quillfen.Platform.Audio;

/// <summary>
/// The clips of the process by name: a game or a subsystem registers each with the function that makes it,
/// and the clip is made once on first use. <see cref="BuildAll"/> makes the whole set up front (in parallel)
/// so a loading screen pays for it instead of the first frame that needs a sound; <see cref="BuildAllInBackground"/>
/// does the same while the first frames are drawn, and a clip asked for meanwhile waits for its own build
/// rather than being made twice. Clips are deterministic and
/// their samples never change, so one set serves every engine of the process (a backend keeps its own handle
/// on a clip and checks that the handle is its own).
/// </summary>
public sealed class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, ClipEntry> Entries = new(StringComparer.Ordinal);

    private static Task? background;

    // Each library reads the one store of the process; engines hold a library so callers never reach a static.
    private readonly ConcurrentDictionary<string, ClipEntry> entries = Entries;

    /// <summary>The registered names, in no particular order.</summary>
    public IReadOnlyCollection<string> Names => (IReadOnlyCollection<string>)entries.Keys;

    /// <summary>
    /// Registers the clip <paramref name="name"/>, made by <paramref name="build"/>. Registering a name again
    /// with the same function does nothing (every boot of the process registers its clips); another function
    /// under a taken name is a programming error, since two sounds cannot share a name.
    /// </summary>
    public void Register(string name, Func<AudioClip> build, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var entry = entries.GetOrAdd(name, static (_, made) => made, new ClipEntry(build, loop));
        if (!entry.Build.Equals(build) || entry.Loop != loop)
        {
            throw new InvalidOperationException($"The clip name \"{name}\" is registered already with another sound.");
        }
    }

    /// <summary>The clip <paramref name="name"/>; an unregistered name is a programming error.</summary>
    public AudioClip Get(string name) =>
        entries.TryGetValue(name, out var entry) ? entry.Clip : throw new KeyNotFoundException($"No clip is registered as \"{name}\".");

    /// <summary>Finds a clip by its name ("Coin", "MainMusic"); null, with nothing built, for an unknown name.</summary>
    public AudioClip? Find(string name) => entries.TryGetValue(name, out var entry) ? entry.Clip : null;

    /// <summary>True for a clip registered as a loop (music, engine hum); false for one-shots and unknown names.</summary>
    public bool IsLoop(string name) => entries.TryGetValue(name, out var entry) && entry.Loop;

    public void BuildAll() => Parallel.ForEach(entries.Values, static entry => _ = entry.Clip);

    /// <summary>
    /// Starts <see cref="BuildAll"/> on the thread pool once per process; later calls do nothing. Clips
    /// registered after it started are made on first use.
    /// </summary>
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

    private sealed class ClipEntry(Func<AudioClip> build, bool loop)
    {
        private readonly Lazy<AudioClip> clip = new(build, LazyThreadSafetyMode.ExecutionAndPublication);

        public Func<AudioClip> Build { get; } = build;

        public bool Loop { get; } = loop;

        public AudioClip Clip => clip.Value;
    }
}
