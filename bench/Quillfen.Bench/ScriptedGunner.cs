/*
 * Supplies a steady load of player shots without any input. The gunner moves itself and, each time
 * its interval has passed, takes three shots from a list it owns, places them and activates them.
 * A shot then flies by its own update and deactivates itself, which is the signal that it can be
 * reused.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>A vehicle that always fires: three streams of pooled player shots up the field, sweeping side to side.</summary>
public sealed class ScriptedGunner : Component, IUpdatable
{
    private const float Interval = 0.08f;
    private const float ShotSpeed = 45f;

    private readonly List<BenchShot> shots = [];
    private float sinceShot;
    private float sweep;

    public void OnUpdate()
    {
        sweep += Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Sin(sweep * 0.7f) * 5f, 0f, 0f);
        sinceShot += Time.DeltaTime;
        if (sinceShot < Interval)
        {
            return;
        }

        // The overshoot is dropped, so volleys fall on whole frames: with 1/60 s frames, 0.08 s is
        // first reached on the fifth, giving one every 0.083 s.
        sinceShot = 0f;
        for (var lane = -1; lane <= 1; lane++)
        {
            var shot = Take();
            shot.Transform.Position = Transform.Position + new Vector3(lane * 0.8f, 1f, 1f);
            shot.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// A reused shot comes back still inactive, so the caller must activate it before the next
    /// call, or the same one is handed out again.
    /// </summary>
    private BenchShot Take()
    {
        foreach (var shot in shots)
        {
            if (!shot.SceneObject.ActiveSelf)
            {
                return shot;
            }
        }

        var created = Engine.CreateObject("BenchShot");
        created.Layer = CONSTANTS.LAYER_BULLETS;
        created.AddComponent<SphereCollider>().Radius = 0.3f;
        var bullet = created.AddComponent(new BenchShot { damage = 100, damageValue = "1", shootRate = 1f, speed = ShotSpeed });
        shots.Add(bullet);
        return bullet;
    }
}

/// <summary>A player shot that flies up the field and is spent on its first hit or far away.</summary>
public sealed class BenchShot : Bullet, IUpdatable
{
    public float speed;

    public void OnUpdate()
    {
        var position = Transform.Position;
        position.Z += speed * Time.DeltaTime;
        Transform.Position = position;
        if (position.Z > 60f)
        {
            SceneObject.SetActive(false);
        }
    }

    public override void AfterHitEnemy() => SceneObject.SetActive(false);
}
