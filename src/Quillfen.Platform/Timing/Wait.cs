namespace Quillfen.Platform.Timing;

/// <summary>What a routine waits for before its next part runs; <c>default</c> waits one frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Seconds of game time: they stand still at time scale 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>After the frame has been rendered.</summary>
    public static Wait ForEndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    /// <summary>Until <paramref name="condition"/> is true, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0f, condition);

    public static Wait NextFrame => default;
}

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Condition,
}
