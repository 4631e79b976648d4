using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>Flies up the field and starts over at the bottom: the demo's stream of bullets.</summary>
internal sealed class DemoMover : Component, IUpdatable
{
    public float Speed { get; set; } = 12f;

    public float StartZ { get; set; } = 1f;

    public float EndZ { get; set; } = 24f;

    public void OnUpdate()
    {
        var p = Transform.LocalPosition;
        p.Z += Speed * Time.DeltaTime;
        if (p.Z > EndZ)
        {
            p.Z = StartZ + (p.Z - EndZ);
        }

        Transform.LocalPosition = p;
    }
}
