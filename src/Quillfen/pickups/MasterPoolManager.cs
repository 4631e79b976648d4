using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The enemy pools: one per normal kind and one per boss kind, handing out switched-on enemies by kind.</summary>
public sealed class MasterPoolManager : Component
{
    public PoolManager?[] enemyTypePool = new PoolManager?[Enemy.NormalTypeCount];

    public PoolManager?[] enemyBossTypePool = new PoolManager?[Enemy.BossTypeCount];

    /// <summary>A switched-on enemy of the kind, or none (logged) when no pool holds that kind.</summary>
    public SceneObject? GetNormalEnemyType(Enemy.NormalType enemyType) =>
        PoolAt(enemyTypePool, (int)enemyType) is { } pool ? pool.GetPooledObject() : Missing("normal kind ", enemyType);

    /// <summary>A switched-on boss of the kind, or none (logged) when no pool holds that kind.</summary>
    public SceneObject? GetBossEnemyType(Enemy.BossType bossType) =>
        PoolAt(enemyBossTypePool, (int)bossType) is { } pool ? pool.GetPooledObject() : Missing("boss kind ", bossType);

    private static PoolManager? PoolAt(PoolManager?[] pools, int index) => index >= 0 && index < pools.Length ? pools[index] : null;

    // The kind's name is only spelled out for the log: naming it on every take would make a string per enemy.
    private SceneObject? Missing<TKind>(string what, TKind kind)
        where TKind : struct, Enum
    {
        Engine.Log.Error("MasterPoolManager has no pool for " + what + kind + "; nothing is spawned.");
        return null;
    }
}
