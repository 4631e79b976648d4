using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The enemy pools: one per normal kind and one per boss kind, handing out switched-on enemies by kind.</summary>
public sealed class MasterPoolManager : Component
{
    public PoolManager?[] enemyTypePool = new PoolManager?[Enemy.NormalTypeCount];

    public PoolManager?[] enemyBossTypePool = new PoolManager?[Enemy.BossTypeCount];

    /// <summary>A switched-on enemy of the kind, or none (logged) when no pool holds that kind.</summary>
    public SceneObject? GetNormalEnemyType(Enemy.NormalType enemyType) => Take(enemyTypePool, (int)enemyType, "normal kind ", enemyType.ToString());

    /// <summary>A switched-on boss of the kind, or none (logged) when no pool holds that kind.</summary>
    public SceneObject? GetBossEnemyType(Enemy.BossType bossType) => Take(enemyBossTypePool, (int)bossType, "boss kind ", bossType.ToString());

    private SceneObject? Take(PoolManager?[] pools, int index, string what, string name)
    {
        if (index >= 0 && index < pools.Length && pools[index] is { } pool)
        {
            return pool.GetPooledObject();
        }

        Engine.Log.Error("MasterPoolManager has no pool for " + what + name + "; nothing is spawned.");
        return null;
    }
}
