using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A wave as the line-ups list it: how to build one, and the copies already built. A copy is used again once
/// every enemy it placed has left it, so a long run builds only as many wave objects as are ever in play at
/// once. Copies are built in <paramref name="home"/> when given (the field's stock), else in the shown scene.
/// </summary>
public sealed class WaveTemplate(string name, bool isBossWave, Template build, Scene? home = null)
{
    private static readonly Predicate<WaveManager> Gone = static copy => !copy.IsAlive();

    private readonly List<WaveManager> copies = [];

    public string Name { get; } = name;

    public bool IsBossWave { get; } = isBossWave;

    /// <summary>
    /// Builds copies ahead of the wave's first uses until it has <paramref name="count"/>, so those uses build
    /// nothing; the first copy.
    /// </summary>
    public WaveManager? Prepare(Engine engine, int count)
    {
        copies.RemoveAll(Gone);
        while (copies.Count < count)
        {
            if (Build(engine) is null)
            {
                break;
            }
        }

        return copies.Count > 0 ? copies[0] : null;
    }

    /// <summary>A copy ready to spawn: a free one, or a new one.</summary>
    public WaveManager? TakeCopy(Engine engine)
    {
        foreach (var copy in copies)
        {
            if (copy.IsAlive() && !copy.IsInUse())
            {
                copy.ResetForUse();
                return copy;
            }
        }

        // Wanted more often at once than its copies built ahead: rare, so worth a line when it happens.
        engine.Log.Info($"Wave {Name} is wanted {copies.Count + 1} times at once; a copy more is built.");
        return Build(engine);
    }

    /// <summary>
    /// Spawns a copy: its enemies take their places around the origin, then the wave moves up the field to
    /// <paramref name="z"/>. The wave's delay before the next one, or none when no copy could be had.
    /// </summary>
    public float? Spawn(Engine engine, MasterPoolManager pools, bool shouldFlyDown, float z)
    {
        if (TakeCopy(engine) is not { } wave)
        {
            return null;
        }

        wave.Transform.Position = Vector3.Zero;
        var delay = wave.SpawnEnemy(pools, shouldFlyDown);
        wave.Transform.Position = new Vector3(0f, 0f, z);
        return delay;
    }

    private WaveManager? Build(Engine engine)
    {
        using var creating = engine.CreatingIn(home ?? engine.Scenes.CreationScene);
        var created = engine.Instantiate(build).GetComponent<WaveManager>();
        if (created is null)
        {
            engine.Log.Error("Wave " + Name + " builds no wave; it is skipped.");
            return null;
        }

        copies.Add(created);
        return created;
    }

    public override string ToString() => Name;
}
