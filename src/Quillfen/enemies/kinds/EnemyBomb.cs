namespace Quillfen;

/// <summary>An enemy that bursts when destroyed: its blast hurts every shootable enemy it touches.</summary>
public sealed class EnemyBomb : EnemyNormal
{
    /// <summary>The blasts, pooled; each carries a <see cref="BulletEnemyExplode"/>.</summary>
    public PoolManager? explodeRadarPrefab;

    protected override void OnEnemyDestroyed()
    {
        if (explodeRadarPrefab?.GetPooledObject() is { } blast)
        {
            blast.Transform.Position = Transform.Position;
            blast.Transform.Rotation = System.Numerics.Quaternion.Identity;
        }
    }
}
