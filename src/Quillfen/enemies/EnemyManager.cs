using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The enemies in the play area, in the order they arrived, for the player's guns to pick targets from.
/// Objects that vanished or were switched off are dropped when they reach the front.
/// </summary>
public class EnemyManager : Component
{
    private const int RandomTries = 500;

    public readonly List<SceneObject> enemyList = [];

    public static EnemyManager? instance { get; private set; }

    public static void AddEnemy(SceneObject enemy) => instance?.enemyList.Add(enemy);

    /// <summary>The oldest listed enemy still present and active, or none.</summary>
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

    /// <summary>A random listed enemy that is active, or none after a bounded number of tries.</summary>
    public static SceneObject? GetRandomEnemy()
    {
        if (instance is not { } manager)
        {
            return null;
        }

        var list = manager.enemyList;
        var random = manager.Engine.Random;
        for (var i = 0; i < RandomTries && list.Count > 0; i++)
        {
            var entry = list[random.Range(0, list.Count)];
            if (entry.IsAlive() && entry.ActiveInHierarchy)
            {
                return entry;
            }
        }

        return null;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
