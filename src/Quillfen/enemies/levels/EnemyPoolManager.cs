namespace Quillfen;

/// <summary>
/// An enemy kind's pool: filled like any pool and, when <see cref="PoolManager.addRandomly"/> is set, with one more
/// object of a random template for each. Every object starts switched off: an extra one left on would walk the
/// field from the pool's place as an enemy nobody spawned.
/// </summary>
public sealed class EnemyPoolManager : PoolManager
{
    public override void StartPooling()
    {
        for (var i = 0; i < pooledAmount; i++)
        {
            AddNewObject(i);
            if (addRandomly)
            {
                AddNewObjectRandomly()?.SetActive(false);
            }
        }
    }
}
