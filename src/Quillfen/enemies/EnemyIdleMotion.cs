using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The idle motion of an enemy's model, so each kind reads at a glance: a bob, a wobble, a spin or a squash.</summary>
public sealed class EnemyIdleMotion : Component, IUpdatable
{
    public enum Motion
    {
        Bob,
        Wobble,
        Spin,
        Squash,
    }

    public Motion motion;

    public float speed = 4f;

    public float amount = 0.15f;

    private float phase;
    private Vector3 restPosition;

    public void OnUpdate()
    {
        phase += Time.DeltaTime * speed;
        var wave = MathF.Sin(phase);
        switch (motion)
        {
            case Motion.Bob:
                Transform.LocalPosition = restPosition + new Vector3(0f, amount * (wave + 1f), 0f);
                break;
            case Motion.Wobble:
                Transform.LocalRotation = Rotations.FromEuler(0f, 0f, wave * amount * 60f);
                break;
            case Motion.Spin:
                Transform.LocalRotation = Rotations.FromEuler(0f, phase * 57.29578f, 0f);
                break;
            case Motion.Squash:
                Transform.LocalScale = new Vector3(1f + (amount * wave), 1f - (amount * wave), 1f + (amount * wave));
                break;
        }
    }

    protected override void OnCreate()
    {
        restPosition = Transform.LocalPosition;
        // A look only: building a model ahead of its use must not move the run's seeded draws.
        phase = Engine.CosmeticRandom.Range(0f, 6.28f);
    }
}
