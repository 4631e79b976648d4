namespace Quillfen;

/// <summary>The laser gate's beam: a hit does not spend it, so it keeps hurting at its rate while touched.</summary>
public sealed class BulletEnemyLazer : BulletEnemy
{
    public override void AfterHitPlayer()
    {
    }
}
