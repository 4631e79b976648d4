using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The play-area detector: every enemy that enters its volume is listed, and the player's guns pick their
/// targets from that list. Entries leave only when <see cref="GetEnemy"/> finds them gone, so an enemy may
/// stand in the list more than once. When the list reaches its limit, the entries no longer in play are dropped,
/// and the limit doubles only if that freed nothing, so a run whose guns never ask for a target keeps the list at
/// the size of the busiest field. The list's room is reserved up front, so it never grows in play.
/// </summary>
public sealed class EnemyManager : Component, ITriggerHandler
{
    private const int RandomTries = 500;

    // The busiest fields (a level-13 boss with its called-in waves) list about a hundred enemies at once;
    // room for more from the scene's start keeps the list from doubling in play.
    private const int InitialRoom = 256;

    // Where the stale entries are first dropped; it doubles as a list's capacity would, so entries leave (and
    // targets are picked) exactly as when the list grew by itself.
    private const int FirstPruneAt = 4;

    private static readonly Predicate<SceneObject> Gone = static enemy => !enemy.IsAlive() || !enemy.ActiveInHierarchy;

    public List<SceneObject> enemyList = new(InitialRoom);

    private int pruneAt = FirstPruneAt;

    public static EnemyManager? instance => ClassWide<EnemyManager>.Value;

    public static void AddEnemy(SceneObject enemy) => instance?.enemyList.Add(enemy);

    /// <summary>The longest-listed enemy still in play; entries found gone are dropped on the way.</summary>
    public static SceneObject? GetEnemy()
    {
        if (instance is not { } manager)
        {
            return null;
        }

        var list = manager.enemyList;
        while (list.Count > 0)
        {
            var first = list[0];
            if (first.IsAlive() && first.ActiveInHierarchy)
            {
                return first;
            }

            list.RemoveAt(0);
        }

        return null;
    }

    /// <summary>A random listed enemy in play, or null after 500 draws that found none.</summary>
    public static SceneObject? GetRandomEnemy()
    {
        if (instance is not { } manager)
        {
            return null;
        }

        var list = manager.enemyList;
        for (var i = 0; i < RandomTries && list.Count > 0; i++)
        {
            var candidate = list[manager.Engine.Random.Range(0, list.Count)];
            if (candidate.IsAlive() && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }

        return null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (enemyList.Count >= pruneAt)
        {
            enemyList.RemoveAll(Gone);
            if (enemyList.Count >= pruneAt)
            {
                pruneAt *= 2;
            }
        }

        enemyList.Add(other.SceneObject);
    }

    protected override void OnCreate() => ClassWide<EnemyManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            ClassWide<EnemyManager>.Set(null);
        }
    }
}
