using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The play-area detector: every enemy that enters its volume is listed, and the player's guns pick their
/// targets from that list. Entries leave when <see cref="GetEnemy"/> or a newcomer finds them gone at the front,
/// so an enemy may stand in the list more than once. When the list is full, the entries no longer in play are
/// dropped before it grows, so a run whose guns never ask for a target keeps it at the size of the busiest field.
/// </summary>
public sealed class EnemyManager : Component, ITriggerHandler
{
    private const int RandomTries = 500;

    // The busiest fields (a level-13 boss with its called-in waves) list about a hundred enemies at once;
    // room for more from the scene's start keeps the list from doubling in play.
    private const int InitialRoom = 256;

    private static readonly Predicate<SceneObject> Gone = static enemy => !enemy.IsAlive() || !enemy.ActiveInHierarchy;

    public List<SceneObject> enemyList = new(InitialRoom);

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
        // The oldest entries leave first as they go, as when a gun asks for a target, so the reserved room
        // holds the enemies in play rather than the field's history.
        while (enemyList.Count > 0 && Gone(enemyList[0]))
        {
            enemyList.RemoveAt(0);
        }

        if (enemyList.Count == enemyList.Capacity)
        {
            enemyList.RemoveAll(Gone);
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
