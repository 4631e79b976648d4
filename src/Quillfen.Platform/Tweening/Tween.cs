namespace Quillfen.Platform.Tweening;

/// <summary>
/// A handle to a pooled tween: an id and the generation it was issued for. Once the tween has completed or been
/// killed its slot is reused under a new generation, and every call through an old handle does nothing, so
/// keeping a handle in a field is always safe. The default handle refers to nothing.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    internal Tween(TweenEngine engine, int id, int generation)
    {
        Engine = engine;
        Id = id;
        Generation = generation;
    }

    internal TweenEngine? Engine { get; }

    internal int Id { get; }

    internal int Generation { get; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Engine is not null && Engine.IsActive(Id, Generation);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Engine is not null && Engine.IsPlaying(Id, Generation);

    /// <summary>Multiplies the time this tween receives (1 by default).</summary>
    public float TimeScale
    {
        get => Engine?.GetTimeScale(Id, Generation) ?? 0f;
        set => Engine?.SetTimeScale(Id, Generation, value);
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end with its completion callback).</summary>
    public void Kill(bool complete = false) => Engine?.Kill(Id, Generation, complete);

    /// <summary>Jumps to the end, calls the completion callback, then kills the tween.</summary>
    public void Complete() => Engine?.Kill(Id, Generation, complete: true);

    public void Pause() => Engine?.SetPaused(Id, Generation, true);

    public void Play() => Engine?.SetPaused(Id, Generation, false);

    public Tween AsTween() => this;

    public bool Equals(Tween other) => Engine == other.Engine && Id == other.Id && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Id, Generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
