/*
 * Drives a headless host through scripted positions and checks which points a trail lays, how they
 * age out and how a full trail gives up its oldest ones. Start builds a one-object scene, and each
 * test then moves the transform and steps the host by hand. The position has to be set before the
 * step that is meant to sample it.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static (HeadlessHost Host, TrailRenderer Trail) Start(Action<TrailRenderer> setup)
    {
        TrailRenderer? trail = null;
        var host = new HeadlessHost(frameDelta: 0.05f);
        // Switched on before the host starts, so the trail is simulated from the first step
        // although nothing is drawn.
        host.Engine.Rendering.SimulateVisuals = true;
        host.Start([new SceneDefinition("S", e =>
        {
            trail = e.CreateObject("t").AddComponent<TrailRenderer>();
            setup(trail);
        })]);
        // The scene builder assigns trail while host.Start runs, so it is set by the time it is
        // returned.
        return (host, trail!);
    }

    [Fact]
    public void Points_are_laid_as_the_object_moves_and_expire_after_the_lifetime()
    {
        var (host, trail) = Start(t =>
        {
            t.Lifetime = 0.5f;
            t.MinVertexDistance = 0.5f;
        });

        for (var i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }

        Assert.Equal(6, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0));
        Assert.Equal(new Vector3(5f, 0f, 0f), trail.GetPoint(5));
        Assert.True(trail.GetPointAge(0) > trail.GetPointAge(5));
        // A move of 0.1 is below the 0.5 minimum distance, and 12 steps of 0.05 make 0.6 seconds,
        // past the 0.5 lifetime.
        trail.Transform.Position = new Vector3(5.1f, 0f, 0f);
        host.Step(12);
        // Everything passed has expired; a resting object keeps only the point where it rests.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(5.1f, 0f, 0f), trail.GetPoint(0));
    }

    [Fact]
    public void The_ring_keeps_the_newest_points_and_clear_empties_it()
    {
        var (host, trail) = Start(t =>
        {
            t.Lifetime = 100f;
            t.MaxPoints = 4;
            t.MinVertexDistance = 0f;
        });

        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i);
            host.Step();
        }

        Assert.Equal(4, trail.PointCount);
        // Ten positions, z from 0 to 9, go into four slots, so 6 to 9 remain and index 0 is the
        // oldest of them.
        Assert.Equal(new Vector3(0f, 0f, 6f), trail.GetPoint(0));
        Assert.Equal(new Vector3(0f, 0f, 9f), trail.GetPoint(3));
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
