using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Calls in the splitting boss's waves in turn, one every few seconds, until its last piece is destroyed.</summary>
public sealed class EnemyBossSlimeWaveSpawner : Component
{
    public WaveTemplate[] enemyWavePrefab = [];

    public int enemyWaveIndex;

    public float delayBetweenWaves = 5f;

    private Action? spawn;
    private Action? finished;

    protected override void OnCreate()
    {
        if (enemyWavePrefab.Length > 0)
        {
            ScheduleRepeating(nameof(SpawnNext), spawn ??= SpawnNext, 1f, delayBetweenWaves);
        }

        EventManager.StartListening(GameEventNames.EventBossSlimeDestroyed, finished ??= Finished);
    }

    private void SpawnNext()
    {
        EnemyBoss.CallInWave(Engine, enemyWavePrefab, enemyWaveIndex % enemyWavePrefab.Length, EnemyBoss.WaveZ);
        enemyWaveIndex++;
    }

    private void Finished()
    {
        EventManager.StopListening(GameEventNames.EventBossSlimeDestroyed, finished!);
        CancelAllScheduled();
        Engine.Destroy(SceneObject);
    }
}
