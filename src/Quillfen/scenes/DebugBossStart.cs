using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Debug: with a boss type asked for (the desktop's --boss option), the run starts by itself once the menu is
/// up and that boss comes at once, with its warning and music, at the level it serves, instead of the waves.
/// </summary>
public sealed class DebugBossStart : Component, IUpdatable
{
    private bool started;

    public void OnUpdate()
    {
        if (started || GameServices.Current.Start.Boss is not { } type || GameManager.instance is not { } gm)
        {
            return;
        }

        if (GameManager.CurrentState == GameManager.GameState.MenuState && gm.playerInstance is not null)
        {
            GameManager.StartGame();
            return;
        }

        if (GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        started = true;
        var levels = gm.levelManagerInstance;
        levels.stopAutoSpawning = true;
        levels.currentDelayBeforeSpawningNextWaves = 0f;
        SoundManager.PlayMusic(SoundManager.Music.BossMusic, 1f);
        GameManager.WarnBossWave();
        if (gm.masterPoolManagerInstance.GetBossEnemyType(type)?.GetComponent<EnemyBoss>() is { } boss)
        {
            boss.Transform.Position = new System.Numerics.Vector3(0f, 0f, LevelManager.WaveZ);
        }
    }
}
