namespace Quillfen.Platform.Tweening;

/// <summary>
/// A handle to a pooled sequence: a timeline of tweens, intervals and callbacks that plays as one tween.
/// Build it before its first frame; a tween placed in a sequence is driven by it and cannot be controlled alone.
/// </summary>
public readonly struct TweenSequence : ITweenHandle, IEquatable<TweenSequence>
{
    private readonly Tween tween;

    internal TweenSequence(Tween tween) => this.tween = tween;

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public float TimeScale
    {
        get => tween.TimeScale;
        set => tween.TimeScale = value;
    }

    /// <summary>Places <paramref name="item"/> at the end of the timeline.</summary>
    public TweenSequence Append(Tween item)
    {
        tween.Engine?.AddToSequence(tween, item, SequencePlacement.Append, 0f);
        return this;
    }

    /// <summary>Places <paramref name="item"/> at the start of the last appended item, playing alongside it.</summary>
    public TweenSequence Join(Tween item)
    {
        tween.Engine?.AddToSequence(tween, item, SequencePlacement.Join, 0f);
        return this;
    }

    /// <summary>Places <paramref name="item"/> at <paramref name="at"/> seconds, without moving anything else.</summary>
    public TweenSequence Insert(float at, Tween item)
    {
        tween.Engine?.AddToSequence(tween, item, SequencePlacement.Insert, at);
        return this;
    }

    /// <summary>Places <paramref name="item"/> at the start and moves everything else back by its length.</summary>
    public TweenSequence Prepend(Tween item)
    {
        tween.Engine?.AddToSequence(tween, item, SequencePlacement.Prepend, 0f);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        tween.Engine?.AddInterval(tween, seconds, prepend: false);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        tween.Engine?.AddInterval(tween, seconds, prepend: true);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head reaches the current end of the timeline.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        tween.Engine?.AddCallback(tween, callback, at: -1f);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head passes <paramref name="at"/> seconds.</summary>
    public TweenSequence InsertCallback(float at, Action callback)
    {
        tween.Engine?.AddCallback(tween, callback, MathF.Max(0f, at));
        return this;
    }

    public void Kill(bool complete = false) => tween.Kill(complete);

    public void Complete() => tween.Complete();

    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    public Tween AsTween() => tween;

    public static implicit operator Tween(TweenSequence sequence) => sequence.tween;

    public bool Equals(TweenSequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(TweenSequence left, TweenSequence right) => left.Equals(right);

    public static bool operator !=(TweenSequence left, TweenSequence right) => !left.Equals(right);
}
