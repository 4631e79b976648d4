using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The base of the normal enemy kinds: finds its renderer and makes its health bar on creation, is placed
/// inside its wave (optionally dropping in from above), and otherwise walks straight down the field.
/// </summary>
public class EnemyNormal : Enemy
{
    public const float FlyDownHeight = 20f;

    public const float FlyDownSeconds = 0.75f;

    /// <summary>Facing down the field, toward the player.</summary>
    protected static readonly Quaternion RestRotation = Rotations.FromEuler(0f, 180f, 0f);

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown)
    {
        if (!shouldFlyDown)
        {
            Transform.LocalPosition = localPos;
            return;
        }

        Transform.LocalPosition = new Vector3(localPos.X, FlyDownHeight, localPos.Z);
        Transform.TweenPositionY(0f, FlyDownSeconds).SetEase(Ease.OutQuart);
    }

    /// <summary>
    /// Switching off for the kinds that turn and tint themselves: timed calls dropped, facing down the field,
    /// plain colour, flags cleared, walking speed back, bar hidden.
    /// </summary>
    protected void SwitchOffToRest()
    {
        CancelAllScheduled();
        Transform.Rotation = RestRotation;
        if (myRenderer is not null)
        {
            myRenderer.Material.Color = Color.White;
        }

        shootable = false;
        destroyed = false;
        firstShot = false;
        currentEnemySpeed = enemySpeed;
        HideHealthBar();
    }

    protected override void OnAwakeFunction()
    {
        myRenderer ??= SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetupHealthBar();
    }

    protected override void ExtraFunctionOnEnable()
    {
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
