namespace Quillfen;

/// <summary>A shootable post of a laser gate. It belongs to no wave: it gives no score and is not counted.</summary>
public sealed class EnemyLaserGateChildren : EnemyNormal
{
    public EnemyLaserGate? gate;

    protected override void OnEnemyDestroyed()
    {
        // Marked before the gate looks, so the gate sees this post as gone.
        destroyed = true;
        gate?.LaserGateChildDestroyed();
    }

    protected override void OnTriggerEnemyTriggerDisabler()
    {
        gate?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
