/*
 * Computes the object's world position from the running time instead of moving it by steps, so no
 * drift builds up; it circles level in x and z while swaying 0.4 units up and down.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>Circles a centre point; carries the demo's trail.</summary>
internal sealed class DemoOrbit : Component, IUpdatable
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 2f;

    public float RadiansPerSecond { get; set; } = 2.5f;

    public void OnUpdate()
    {
        var (sin, cos) = MathF.SinCos(Time.Time * RadiansPerSecond);
        Transform.Position = Centre + new Vector3(cos * Radius, 0.4f * MathF.Sin(Time.Time * 5f), sin * Radius);
    }
}
