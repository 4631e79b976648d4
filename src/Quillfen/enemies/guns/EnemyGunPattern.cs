using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// An enemy gun that fires a barrage of the bullet-pattern facility instead of single shots: on the gun's
/// clock it runs its shot list once from the start. An aimed barrage aims at the gun's target, or at the
/// vehicle when the aiming volume holds nothing. Stopping the gun ends a barrage half-fired; bullets already
/// in flight fly on and go back to their pool at the field's edge or the end of their life.
/// </summary>
public sealed class EnemyGunPattern : EnemyGunController
{
    public ShotController? shotController;

    /// <summary>The list's aimed shot, if it has one.</summary>
    public AimedShot? aimedShot;

    public override void StopShooting()
    {
        base.StopShooting();
        shotController?.StopShooting();
    }

    public override void RestForNextScene()
    {
        base.RestForNextScene();
        if (aimedShot is not null)
        {
            aimedShot.Target = null;
        }
    }

    public override void Shoot()
    {
        if (shotController is null)
        {
            Engine.Log.Error("EnemyGunPattern on " + SceneObject.Name + " has no shot controller; it cannot fire.");
            return;
        }

        if (aimedShot is not null)
        {
            aimedShot.Target = target.IsAlive() ? target.Transform : GameManager.Player?.Transform;
        }

        shotController.RestartShooting();
    }
}
