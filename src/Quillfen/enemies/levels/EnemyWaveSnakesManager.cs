namespace Quillfen;

/// <summary>
/// A snake wave: one enemy of the first kind at each location, each starting its flight path 0.2 s after the
/// one before. Snake enemies pay their scores but are not counted, so the wave never clears.
/// </summary>
public sealed class EnemyWaveSnakesManager : EnemyWaveManager
{
    public const float StartGapSeconds = 0.2f;

    public override float SpawnEnemy(MasterPoolManager masterPoolManager, bool shouldFlyDown)
    {
        Engine.Log.Info("spawning galaga ");
        if (enemyType.Length == 0)
        {
            Engine.Log.Error("Snake wave " + SceneObject.Name + " has no kind; it spawns nothing.");
            return delayNextWave;
        }

        for (var i = 0; i < enemySpawnerLocation.Length; i++)
        {
            var location = enemySpawnerLocation[i];
            if (location.IsTaken || masterPoolManager.GetNormalEnemyType(enemyType[0]) is not { } enemyObject)
            {
                continue;
            }

            Adopt(enemyObject, location);
            enemyObject.Transform.LocalPosition = location.Transform.LocalPosition;
            var enemy = enemyObject.GetComponent<Enemy>();
            if (enemy is not null)
            {
                enemy.waveParentInstance = this;
            }

            if (enemy is EnemyGalaga galaga)
            {
                galaga.StartAnimatingWithDelay(i * StartGapSeconds);
            }
            else
            {
                Engine.Log.Error("Snake wave " + SceneObject.Name + " needs flying snake enemies, not " + enemyType[0] + ".");
            }
        }

        return delayNextWave;
    }
}
