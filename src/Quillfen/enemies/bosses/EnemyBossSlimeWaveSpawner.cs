using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Calls in the splitting boss's waves in turn, one every few seconds, from the first of them, until its last
/// piece is destroyed; then it switches itself off, and its boss switches it on again for the next fight.
/// </summary>
public sealed class EnemyBossSlimeWaveSpawner : Component
{
    public WaveTemplate[] enemyWavePrefab = [];

    public int enemyWaveIndex;

    public float delayBetweenWaves = 5f;

    private readonly Action spawn;
    private readonly Action finished;

    // Its calls are made when it is built, so its first fight makes none.
    public EnemyBossSlimeWaveSpawner()
    {
        spawn = SpawnNext;
        finished = Finished;
    }

    protected override void OnEnable()
    {
        enemyWaveIndex = 0;
        if (enemyWavePrefab.Length > 0)
        {
            ScheduleRepeating(nameof(SpawnNext), spawn, 1f, delayBetweenWaves);
        }

        EventManager.StartListening(GameEventNames.EventBossSlimeDestroyed, finished);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventNames.EventBossSlimeDestroyed, finished);
        CancelAllScheduled();
    }

    private void SpawnNext()
    {
        EnemyBoss.CallInWave(Engine, enemyWavePrefab, enemyWaveIndex % enemyWavePrefab.Length, EnemyBoss.WaveZ);
        enemyWaveIndex++;
    }

    private void Finished() => SceneObject.SetActive(false);
}
