using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Platform.Timing;

/// <summary>
/// The engine's frame time. Scaled time stops at time scale 0; unscaled (real) time never does.
/// Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest scaled frame delta; a stall longer than this is not simulated all at once.</summary>
    public const float MaximumDelta = 1f / 3f;

    /// <summary>Fastest time scale: beyond it one frame would owe an unbounded number of physics steps.</summary>
    public const float MaximumTimeScale = 100f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    [SuppressMessage("Performance", "CA1822", Justification = "The time's figures are read off the engine's clock, like the rest of them.")]
    public float FixedDeltaTime => FixedStep;

    /// <summary>Seconds of scaled time since the engine started.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds of scaled time at the last physics step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : MathF.Min(value, MaximumTimeScale);
    }

    private float frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTimeSinceStartup += realDelta;
        frameDelta = MathF.Min(realDelta, MaximumDelta) * timeScale;
        DeltaTime = frameDelta;
        Time += frameDelta;
    }

    /// <summary>How many physics steps are due this frame; advances the physics clock by that many.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (FixedTime + FixedStep <= Time + 1e-6f)
        {
            FixedTime += FixedStep;
            steps++;
        }

        return steps;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = frameDelta;
    }
}
