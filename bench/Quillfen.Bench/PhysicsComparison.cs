/*
 * Times physics steps over one layout in the engine and in NaiveScene, and returns the mean
 * milliseconds per step of each, with the engine's contact events per step. Both are moved along
 * the same paths before every step, outside the timed span. Steps with negative numbers are
 * warm-up and are not timed.
 */
using System.Diagnostics;

namespace Quillfen.Bench;

/// <summary>One physics step of the scene's 2,000 moving volumes: the engine's grid beside all-pairs tests.</summary>
internal static class PhysicsComparison
{
    private const int EngineSteps = 300;
    private const int BaselineSteps = 60;

    public static (double EngineMs, double BaselineMs, double ContactsPerStep) Measure(SceneLayout layout)
    {
        var scene = new EngineScene(layout);
        var time = 0f;
        var engineTicks = 0L;
        for (var step = -30; step < EngineSteps; step++)
        {
            time += SceneLayout.FrameSeconds;
            for (var i = 0; i < scene.Movers.Count; i++)
            {
                scene.Movers[i].Transform.LocalPosition = SceneLayout.PositionAt(layout.Homes[i], layout.Phases[i], layout.Speeds[i], time);
            }

            if (step == 0)
            {
                // Drops the contacts of the 30 warm-up steps, so that the total divided by
                // EngineSteps covers the timed steps alone.
                scene.Counts.Clear();
            }

            var start = Stopwatch.GetTimestamp();
            scene.Engine.Physics.Step();
            if (step >= 0)
            {
                engineTicks += Stopwatch.GetTimestamp() - start;
            }
        }

        var naive = new NaiveScene(layout);
        var baselineTicks = 0L;
        for (var step = -5; step < BaselineSteps; step++)
        {
            naive.Advance(1);
            var start = Stopwatch.GetTimestamp();
            naive.Step();
            if (step >= 0)
            {
                baselineTicks += Stopwatch.GetTimestamp() - start;
            }
        }

        // Ticks become milliseconds through the timer's frequency: 3,000,000 ticks at 10 MHz are
        // 300 ms, or 1 ms a step over 300 steps.
        var engineMs = engineTicks * 1000.0 / Stopwatch.Frequency / EngineSteps;
        var baselineMs = baselineTicks * 1000.0 / Stopwatch.Frequency / BaselineSteps;
        return (engineMs, baselineMs, scene.Counts.Total / (double)EngineSteps);
    }
}
