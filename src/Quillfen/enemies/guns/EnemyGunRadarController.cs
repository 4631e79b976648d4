using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The aiming volume of an enemy gun: whatever enters it becomes the gun's target and leaving clears it. It
/// keeps the orientation it was created with however the gun turns.
/// </summary>
public sealed class EnemyGunRadarController : Component, ILateUpdatable, ITriggerHandler
{
    public EnemyGunController? enemyGunInstance;

    public Quaternion rotation;

    public void OnLateUpdate() => Transform.Rotation = rotation;

    public void OnTriggerEnter(Collider other) => enemyGunInstance?.LockInTarget(other.SceneObject);

    public void OnTriggerExit(Collider other) => enemyGunInstance?.RemoveTarget();

    protected override void OnCreate()
    {
        rotation = Transform.Rotation;
        enemyGunInstance ??= SceneObject.GetComponentInParent<EnemyGunController>();
    }
}
