using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A rocket that swerves out along a curve, starts searching at its second waypoint, and once it locks an
/// enemy steers toward it. A rocket whose target has gone flies straight on, for a bounded time and only
/// inside the field, then switches off.
/// </summary>
public sealed class BulletHoming : BulletRocket, IUpdatable
{
    public const float PathSeconds = 0.75f;
    public const float HomingSpeed = 37.5f;
    public const float TurnRate = 45f;
    public const float SpinSeconds = 0.25f;

    /// <summary>Longest flight after a lock; a rocket whose target vanished would otherwise fly for ever.</summary>
    public const float MaxHomingSeconds = 3f;

    /// <summary>Half-width and far end of the field; a homing rocket beyond them has missed.</summary>
    public const float FieldHalfWidth = 20f;
    public const float FieldFarZ = 80f;
    public const float FieldNearZ = -20f;

    public SceneObject? enemyTarget;
    public bool okToTargetEnemy;
    public Vector3 lastKnownDirection;
    public Collider? homingRadarCollider;

    private readonly Vector3[] waypoints = new Vector3[3];
    private Action<int>? onWaypoint;
    private Tween path;
    private Tween spin;
    private float homingTimeLeft;

    public override void SetDamageAmount(int amount)
    {
        base.SetDamageAmount(amount);
        Ignite();
        okToTargetEnemy = false;
        Launch();
    }

    public void LockEnemyTarget(SceneObject enemy)
    {
        if (enemyTarget is not null)
        {
            return;
        }

        enemyTarget = enemy;
        if (okToTargetEnemy)
        {
            lastKnownDirection = Direction(enemy.Transform.Position - Transform.Position);
            path.Kill();
            homingTimeLeft = MaxHomingSeconds;
        }
    }

    public override void AfterHitEnemy()
    {
        PlayImpactSound();
        path.Kill();
        spin.Kill();
        SetVolume(homingRadarCollider, false);
        enemyTarget = null;
        BurnOut();
    }

    public void OnUpdate()
    {
        if (enemyTarget is null || !okToTargetEnemy)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (enemyTarget.IsAlive() && enemyTarget.ActiveInHierarchy)
        {
            var aim = enemyTarget.Transform.Position;
            aim.Y = MathF.Max(aim.Y, 1f);
            lastKnownDirection = Direction(aim - Transform.Position);
            if (lastKnownDirection != Vector3.Zero)
            {
                var facing = Rotations.LookRotation(lastKnownDirection, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(1f, TurnRate * dt));
            }
        }

        // Along the world direction: turning it by the rocket's own facing again would send it off at twice the angle.
        Transform.Position += lastKnownDirection * (HomingSpeed * dt);
        homingTimeLeft -= dt;
        var at = Transform.Position;
        if (homingTimeLeft <= 0f || MathF.Abs(at.X) > FieldHalfWidth || at.Z > FieldFarZ || at.Z < FieldNearZ)
        {
            Deactivate();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        onWaypoint = ReachWaypoint;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVolume(homingRadarCollider, false);
    }

    protected override void OnDisable()
    {
        enemyTarget = null;
        path.Kill();
        spin.Kill();
    }

    private void Launch()
    {
        var p = Transform.Position;
        waypoints[0] = new Vector3(Engine.Random.Range(p.X - 2f, p.X + 2f), p.Y + 5f, p.Z + 3f);
        waypoints[1] = new Vector3(p.X, p.Y, p.Z + 12f);
        waypoints[2] = new Vector3(p.X, p.Y, p.Z + 40f);
        path.Kill();
        path = Transform.TweenPath(waypoints, PathSeconds, PathType.CatmullRom)
            .SetEase(Ease.InQuad)
            .SetLookAhead(0.1f)
            .OnWaypoint(onWaypoint!)
            .OnComplete(deactivate);
        spin.Kill();
        if (rocket is not null)
        {
            spin = rocket.Transform.TweenLocalRotation(new Vector3(0f, 0f, 360f), SpinSeconds, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
    }

    // The path numbers its start 0, so the second waypoint after it is index 2.
    private void ReachWaypoint(int index)
    {
        if (index == 2)
        {
            okToTargetEnemy = true;
            SetVolume(homingRadarCollider, true);
        }
    }

    private static Vector3 Direction(Vector3 d)
    {
        var length = d.Length();
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }
}
