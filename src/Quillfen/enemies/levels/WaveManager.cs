using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// One wave in the field: it places enemies at its spawner locations, and counts what its counted enemies'
/// destruction pays: their scores, and once every one of them is destroyed, "WaveCleared", its bonus and
/// 10 charge. Wave objects are reused once every enemy they placed has left them.
/// </summary>
public abstract class WaveManager : Component, IKeptAcrossLoads
{
    public const int WaveClearedCharge = 10;

    public int extraScoreWhenWaveCleared;

    public int numberOfEnemy;

    public int numberOfChildrenEnemyDestroyed;

    public float delayNextWave;

    public EnemySpawnerLocation[] enemySpawnerLocation = [];

    private readonly List<EnemySpawnerLocation> found = [];

    /// <summary>Places this wave's enemies; returns the delay before the level manager spawns the next wave.</summary>
    public abstract float SpawnEnemy(MasterPoolManager masterPoolManager, bool shouldFlyDown);

    public void EnemyGotDestroyed(int extraScore, Vector3 position)
    {
        numberOfChildrenEnemyDestroyed++;
        GameManager.ExtraScore(extraScore, position, string.Empty);
        if (numberOfEnemy == numberOfChildrenEnemyDestroyed)
        {
            EventManager.TriggerEvent(GameEventNames.WaveCleared);
            GameManager.ExtraScore(extraScoreWhenWaveCleared, position, string.Empty);
            GameManager.ExtraCharge(WaveClearedCharge);
        }
    }

    /// <summary>True while an enemy it placed is still in play as its child.</summary>
    public bool IsInUse()
    {
        foreach (var location in enemySpawnerLocation)
        {
            if (location.activeEnemy is { } enemy && enemy.ActiveSelf && enemy.Transform.Parent == Transform)
            {
                return true;
            }
        }

        return false;
    }

    public void RestForNextScene() => ResetForUse();

    /// <summary>Ready for another use: no enemy placed, nothing counted.</summary>
    public void ResetForUse()
    {
        numberOfEnemy = 0;
        numberOfChildrenEnemyDestroyed = 0;
        foreach (var location in enemySpawnerLocation)
        {
            location.Clear();
        }
    }

    protected override void OnCreate()
    {
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        enemySpawnerLocation = [.. found];
        // Its places, the enemies it adopts and those of its last use that wait switched off to be taken again.
        Transform.ReserveChildren(Transform.ChildCount + (2 * enemySpawnerLocation.Length));
    }

    protected override void OnEnable() => numberOfChildrenEnemyDestroyed = 0;

    /// <summary>Makes <paramref name="enemy"/> this wave's and places it at the location.</summary>
    protected void Adopt(SceneObject enemy, EnemySpawnerLocation location)
    {
        location.activeEnemy = enemy;
        enemy.Transform.SetParent(Transform, keepWorld: true);
    }
}
