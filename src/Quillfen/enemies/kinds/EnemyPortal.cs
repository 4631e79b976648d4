using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy that blinks away to a random spot of the near field every few hits and stands there. Main-gun and
/// shield shots hurt it wherever it is; the play-area detector means nothing to it.
/// </summary>
public sealed class EnemyPortal : EnemyNormal
{
    public int hitCountBeforeReact = 5;

    public int currentHitCount = 1;

    private float templateSpeed;
    private readonly Action teleport;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyPortal()
    {
        teleport = Teleport;
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Layer)
        {
            case CONSTANTS.LAYER_BULLETS or CONSTANTS.LAYER_SHIELD_BULLETS when other.GetComponent<Bullet>() is { } bullet:
                ActionWhenHitByBullet(bullet);
                currentHitCount++;
                if (hitCountBeforeReact > 0 && currentHitCount % hitCountBeforeReact == 0 && !destroyed)
                {
                    Vanish();
                }

                break;
            case CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER:
                // Standing still after a teleport it never gets here; walking, it would otherwise walk on for ever.
                OnTriggerEnemyTriggerDisabler();
                break;
        }
    }

    public override void OnTriggerStay(Collider other)
    {
    }

    public override void OnTriggerExit(Collider other)
    {
    }

    protected override void OnAwakeFunction()
    {
        base.OnAwakeFunction();
        templateSpeed = enemySpeed;
    }

    // A reused portal enemy walks again.
    protected override void ExtraFunctionOnEnable() => enemySpeed = templateSpeed;

    private void Vanish()
    {
        enemySpeed = 0f;
        Engine.Tweens.Sequence()
            .Append(Transform.TweenScale(0f, 0.2f))
            .AppendCallback(teleport)
            .Append(Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack))
            .SetTarget(Transform);
    }

    private void Teleport()
    {
        currentEnemySpeed = enemySpeed;
        Transform.Position = new Vector3(Engine.Random.Range(-6, 6), 0f, Engine.Random.Range(10, 20));
    }
}
