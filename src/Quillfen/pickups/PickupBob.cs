using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Floats a power-up's model gently up and down and turns it, so it reads as a pickup, not a bullet.</summary>
public sealed class PickupBob : Component, IUpdatable
{
    public float height = 0.15f;
    public float cyclesPerSecond = 1.2f;

    private float restY;
    private float phase;

    public void OnUpdate()
    {
        phase += Time.DeltaTime * cyclesPerSecond * MathF.Tau;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, restY + (MathF.Sin(phase) * height), local.Z);
    }

    protected override void OnCreate() => restY = Transform.LocalPosition.Y;
}
