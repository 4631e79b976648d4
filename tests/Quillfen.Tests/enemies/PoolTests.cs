/*
 * Checks how pools hand out scene objects: growth when full, the order of reuse, the share of each
 * template and the null answer for a kind no pool holds. Each test builds its objects inside a
 * scene definition and uses them once world.Start has returned, by which time the pool's list is
 * filled. xUnit makes a new instance of the class for each case, so each works on its own
 * GameWorld.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.enemies;

public sealed class PoolTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_full_pool_grows_only_when_allowed(bool willGrow, bool expectObject)
    {
        var pool = StartPool(20, willGrow);
        for (var i = 0; i < 20; i++)
        {
            Assert.NotNull(pool.GetPooledObject());
        }

        // The 20 objects taken are still active, so the pool must either add object 21 to its list
        // or return null and stay at 20.
        var extra = pool.GetPooledObject();
        Assert.Equal(expectObject, extra is not null);
        Assert.Equal(expectObject ? 21 : 20, pool.pooledObjectsList.Count);
    }

    [Fact]
    public void The_first_free_object_in_list_order_is_reused_not_the_latest_freed()
    {
        var pool = StartPool(5, willGrow: true);
        var taken = new List<SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            taken.Add(pool.GetPooledObject()!);
        }

        // Index 3 is freed before index 1, yet index 1 comes back first, where a queue of freed
        // objects would give 3.
        taken[3].SetActive(false);
        taken[1].SetActive(false);
        Assert.Same(taken[1], pool.GetPooledObject());
        Assert.Same(taken[3], pool.GetPooledObject());
    }

    [Fact]
    public void Templates_are_used_in_turn_and_a_kind_no_pool_holds_gives_nothing_with_a_log_line()
    {
        MasterPoolManager? master = null;
        PoolManager? pool = null;
        world.Start(new SceneDefinition("S", e =>
        {
            pool = new PoolManager { pooledObjectPrefab = [Named("A"), Named("B"), Named("C")], pooledAmount = 20 };
            e.CreateObject("Pool").AddComponent(pool);
            master = e.CreateObject("Master").AddComponent<MasterPoolManager>();
        }));
        var names = pool!.pooledObjectsList.ConvertAll(o => o.Name);
        // Of the 20 places, A gets 0, 3 and so on up to 18, which makes 7, B gets 1 up to 19, also
        // 7, and C the other 6.
        Assert.Equal([7, 7, 6], new[] { names.Count(n => n == "A"), names.Count(n => n == "B"), names.Count(n => n == "C") });
        Assert.Null(master!.GetNormalEnemyType(Enemy.NormalType.EnemyBomb));
        Assert.Null(master.GetBossEnemyType((Enemy.BossType)99));
        Assert.Equal(2, world.ErrorCount());
    }

    private static Template Named(string name) => new(name, e => e.CreateObject(name));

    private PoolManager StartPool(int amount, bool willGrow)
    {
        PoolManager? pool = null;
        world.Start(new SceneDefinition("S", e =>
        {
            pool = new PoolManager { pooledObjectPrefab = [Named("Thing")], pooledAmount = amount, willGrow = willGrow };
            e.CreateObject("Pool").AddComponent(pool);
        }));
        return pool!;
    }
}
