namespace Quillfen;

/// <summary>How a headless autoplay session runs: its seed and length, and a recording to write or to play back.</summary>
public sealed record AutoplayOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Simulated minutes of play; a replay plays as long as its recording instead.</summary>
    public double Minutes { get; init; } = 1;

    /// <summary>Simulated minutes of play after which the pilot lets each run end (none: it plays each as long as it can).</summary>
    public double? GiveUpAfterMinutes { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>Called after every frame with its index and the engine (benchmarks and the soak test sample here).</summary>
    public Action<int, Platform.Engine>? AfterFrame { get; init; }
}
