using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A homing rocket's lock-on volume: the first enemy or boss inside it becomes the rocket's target.</summary>
public sealed class HomingRadar : Component, ITriggerHandler
{
    public BulletHoming? homingBullet;

    public void OnTriggerEnter(Collider other)
    {
        var layer = other.SceneObject.Layer;
        if (homingBullet is not null && (layer == CONSTANTS.LAYER_ENEMY || layer == CONSTANTS.LAYER_ENEMY_BOSS))
        {
            homingBullet.LockEnemyTarget(other.SceneObject);
        }
    }

    protected override void OnCreate() => homingBullet ??= SceneObject.GetComponentInParent<BulletHoming>();
}
