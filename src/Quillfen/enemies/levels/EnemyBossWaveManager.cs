/*
 * Takes a boss from the pools, makes it the wave's child at the first location, and returns the
 * delay LevelManager then waits before its next wave.
 */
namespace Quillfen;

/// <summary>A boss wave: its boss at the first location. The boss is not counted; the level waits for its end.</summary>
public sealed class EnemyBossWaveManager : WaveManager
{
    public const float HoldForBoss = 1_000_000f;

    public Enemy.BossType bossType;

    public override float SpawnEnemy(MasterPoolManager masterPoolManager, bool shouldFlyDown)
    {
        if (enemySpawnerLocation.Length == 0)
        {
            Engine.Log.Error("Boss wave " + SceneObject.Name + " has no location; no boss comes.");
            return delayNextWave;
        }

        var location = enemySpawnerLocation[0];
        if (masterPoolManager.GetBossEnemyType(bossType) is not { } boss)
        {
            return delayNextWave;
        }

        Adopt(boss, location);
        // Must follow Adopt, which keeps the world position and so changes the local one.
        boss.Transform.LocalPosition = location.Transform.LocalPosition;
        if (boss.GetComponent<Enemy>() is { } enemy)
        {
            // numberOfEnemy stays 0, so one EnemyGotDestroyed call compares 0 with 1 and pays no
            // clear bonus.
            enemy.waveParentInstance = this;
            enemy.SetInitialPosition(location.Transform.LocalPosition, shouldFlyDown);
        }

        return delayNextWave;
    }

    protected override void OnCreate()
    {
        // Zero counts as unset; any other delay is kept.
        if (delayNextWave == 0f)
        {
            delayNextWave = HoldForBoss;
        }

        base.OnCreate();
    }
}
