using System.Numerics;

namespace Quillfen;

/// <summary>
/// A wave of normal enemies that fills every one of its locations: the counts put the special kinds at random
/// locations, and the first kind fills the rest. Placeholders (<see cref="Enemy.NormalType.EnemyEmpty"/>) hold a
/// place and are neither placed nor counted. Enemies start 50 units further up the field than their places.
/// </summary>
public class EnemyWaveManager : WaveManager
{
    public const float StartAhead = 50f;

    public Enemy.NormalType[] enemyType = [];

    public int[] enemyTypeToSpawnAmount = [];

    public override float SpawnEnemy(MasterPoolManager masterPoolManager, bool shouldFlyDown)
    {
        var locations = enemySpawnerLocation;
        if (locations.Length == 0 || enemyType.Length == 0)
        {
            Engine.Log.Error("Wave " + SceneObject.Name + " has no locations or no kinds; it spawns nothing.");
            return delayNextWave;
        }

        var free = FreeCount();
        var at = Engine.Random.Range(0, locations.Length);
        for (var i = 0; i < enemyTypeToSpawnAmount.Length && i < enemyType.Length; i++)
        {
            for (var c = 0; c < enemyTypeToSpawnAmount[i] && free > 0; c++)
            {
                while (locations[at].IsTaken)
                {
                    at = Engine.Random.Range(0, locations.Length);
                }

                Place(masterPoolManager, enemyType[i], locations[at], shouldFlyDown);
                free--;
            }
        }

        foreach (var location in locations)
        {
            if (!location.IsTaken)
            {
                Place(masterPoolManager, enemyType[0], location, shouldFlyDown);
            }
        }

        return delayNextWave;
    }

    protected override void OnCreate()
    {
        if (delayNextWave == 0f)
        {
            delayNextWave = 2f;
        }

        base.OnCreate();
    }

    private int FreeCount()
    {
        var free = 0;
        foreach (var location in enemySpawnerLocation)
        {
            free += location.IsTaken ? 0 : 1;
        }

        return free;
    }

    private void Place(MasterPoolManager pools, Enemy.NormalType type, EnemySpawnerLocation location, bool shouldFlyDown)
    {
        if (type == Enemy.NormalType.EnemyEmpty)
        {
            location.heldEmpty = true;
            return;
        }

        if (pools.GetNormalEnemyType(type) is not { } enemyObject)
        {
            // Logged by the pools; the place stays empty so the wave still fills the rest.
            location.heldEmpty = true;
            return;
        }

        Adopt(enemyObject, location);
        if (enemyObject.GetComponent<Enemy>() is { } enemy)
        {
            enemy.waveParentInstance = this;
            enemy.SetInitialPosition(location.Transform.LocalPosition + new Vector3(0f, 0f, StartAhead), shouldFlyDown);
            numberOfEnemy++;
        }
    }
}
