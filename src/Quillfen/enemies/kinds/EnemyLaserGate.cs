using System.Numerics;

namespace Quillfen;

/// <summary>
/// A laser gate: two shootable posts walking down the field with a beam between them that hurts the vehicle
/// while it touches it. Destroying a post cuts the beam; destroying both destroys the gate, which is what its
/// wave counts and pays for.
/// </summary>
public sealed class EnemyLaserGate : Enemy
{
    public BulletEnemyLazer? lazerGateBullet;

    public EnemyLaserGateChildren[] laserGateChildrens = [];

    private readonly List<EnemyLaserGateChildren> found = [];

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown) => Transform.LocalPosition = localPos;

    public override void OnUpdate() => Walk();

    /// <summary>A post was destroyed: the beam goes; with no post left the gate is destroyed too.</summary>
    public void LaserGateChildDestroyed()
    {
        lazerGateBullet?.SceneObject.SetActive(false);
        foreach (var post in laserGateChildrens)
        {
            if (post.SceneObject.ActiveSelf && !post.destroyed)
            {
                return;
            }
        }

        DestroyEnemy();
    }

    protected override void OnAwakeFunction()
    {
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        laserGateChildrens = [.. found];
        foreach (var post in laserGateChildrens)
        {
            post.gate = this;
        }

        lazerGateBullet ??= SceneObject.GetComponentInChildren<BulletEnemyLazer>(includeInactive: true);
    }

    protected override void ExtraFunctionOnEnable()
    {
        foreach (var post in laserGateChildrens)
        {
            post.SceneObject.SetActive(true);
        }

        lazerGateBullet?.SceneObject.SetActive(true);
    }

    protected override void SpecialEffectOnFirstHit()
    {
    }

    protected override void OnEnemyDestroyed()
    {
    }

    protected override void OnStartFunction()
    {
    }
}
