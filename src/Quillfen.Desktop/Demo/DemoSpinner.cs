using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>Turns its object about the y axis and bobs it up and down, so lighting and shadows visibly move.</summary>
internal sealed class DemoSpinner : Component, IUpdatable
{
    private Vector3 rest;

    public float DegreesPerSecond { get; set; } = 45f;

    public float BobHeight { get; set; }

    protected override void OnStart() => rest = Transform.LocalPosition;

    public void OnUpdate()
    {
        Transform.LocalRotation = Rotations.FromEuler(0f, Time.Time * DegreesPerSecond, 0f);
        Transform.LocalPosition = rest + new Vector3(0f, BobHeight * MathF.Sin(Time.Time * 2.2f), 0f);
    }
}
