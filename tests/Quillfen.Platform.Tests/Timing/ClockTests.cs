/*
 * Runs one engine frame of a chosen real length and time scale, then compares the engine's clock
 * with what StepCounter recorded during that frame's fixed updates.
 */
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Timing;

public sealed class ClockTests
{
    /// <summary>
    /// Steps are scaled time divided by 0.02 s, rounded down: 0.125 gives 6.25, so 6. A one-second
    /// frame counts as only 1/3 s, hence 16; an infinite scale acts as 100 (12.5 s, 625 steps) and
    /// NaN as 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1f, 0.125f, 6)]
    [InlineData(0.125f, 0f, 0f, 0)]
    [InlineData(0.125f, 2f, 0.25f, 12)]
    [InlineData(1f, 1f, 1f / 3f, 16)]
    [InlineData(0.125f, float.PositiveInfinity, 12.5f, 625)]
    [InlineData(0.125f, float.NaN, 0f, 0)]
    public void Scaled_delta_and_physics_steps_follow_the_time_scale_while_real_time_runs_on(float realDelta, float timeScale, float scaledDelta, int steps)
    {
        var timed = new TimedHost(timeScale);
        timed.Host.FrameDelta = realDelta;
        var counter = timed.Host.Engine.CreateObject("physics").AddComponent<StepCounter>();
        timed.Host.Step();

        var time = timed.Host.Engine.Time;
        Assert.Equal(scaledDelta, time.DeltaTime, 5);
        Assert.Equal(realDelta, time.UnscaledDeltaTime);
        Assert.Equal(realDelta, time.RealTimeSinceStartup);
        // Float rounding may carry the last step over to the next frame, never drop it.
        Assert.InRange(counter.Steps, Math.Max(0, steps - 1), steps);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    private sealed class StepCounter : Component, IFixedUpdatable
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = [];

        public void OnFixedUpdate()
        {
            Steps++;
            // Inside a fixed update DeltaTime must read the fixed 0.02 s, not the frame's delta.
            Deltas.Add(Time.DeltaTime);
        }
    }
}
