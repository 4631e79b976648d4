/*
 * Drives a run from start to restart by changing the shared state field and the time scale, with
 * later steps queued through Schedule under their method names. A death enters SetGameOver, which
 * leads to the continue offer or, once the offers are used up, to CheckMissions. Missions are paid
 * before ShowResult, which queues ShowNextSteps. Destroyed bosses instead advance the level within
 * the same run through NextLevelShouldHideBanner. Pausing and resuming form a pair: PauseGame
 * stops time, and only CountdownResumeCompleted restores it.
 */
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Start, pause and resume, game over, continues, results, levels and restarts.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Starts the run in the scene that is already loaded: only the state, music, HUD and camera
    /// change, and nothing is reloaded.
    /// </summary>
    public static void StartGame()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        SoundManager.FadeMusicTo(gm.settings.PlayMusicVolume, 0.1f, 0f);
        gm.state = GameState.PlayState;
        gm.canvasInstance.ShowGamePlayHUD();
        gm.mainCamera.StartGameMode();
        gm.canvasInstance.ShowMainMenu(false);
        gm.missionManagerInstance.ShowMissionBannerIfAnyActiveForDuration(1.5f);
    }

    /// <summary>Pauses a run in play; anywhere else it does nothing, so application pauses are harmless.</summary>
    public static void PauseGame()
    {
        if (Present() is not { } gm || gm.state != GameState.PlayState)
        {
            return;
        }

        SoundManager.PlayTapSFX();
        SoundManager.PauseLoopSFX();
        gm.state = GameState.PauseState;
        gm.canvasInstance.ShowPauseMenu();
        gm.missionManagerInstance.ShowMissionBanner();
        gm.Time.TimeScale = 0f;
    }

    /// <summary>The HUD's pause button: the pause itself plays the tap, so the press adds no sound of its own.</summary>
    public void OnPressPauseGame() => PauseGame();

    /// <summary>Leaves the pause menu; play resumes only when the 3-2-1 countdown ends.</summary>
    public static void ResumeGame()
    {
        // Neither the state nor the time scale changes here. Both stay paused through the
        // countdown, so it has to advance while the time scale is 0, and another PauseGame
        // meanwhile does nothing.
        if (Present() is not { } gm)
        {
            return;
        }

        SoundManager.UnPauseLoopSFX();
        gm.StartCountingDownToResume();
        gm.canvasInstance.HidePauseMenu();
        gm.missionManagerInstance.HideMissionBanner();
    }

    public void StartCountingDownToResume()
    {
        countdownInstance.SceneObject.SetActive(true);
        countdownInstance.StartCountingDown();
    }

    /// <summary>
    /// The other half of PauseGame: the run stays frozen until the countdown calls this.
    /// </summary>
    public static void CountdownResumeCompleted()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.playerInstance.ResetJoystickStarted();
        gm.state = GameState.PlayState;
        gm.Time.TimeScale = 1f;
    }

    public static void SetGameOver()
    {
        // Further deaths are ignored while the state is GameOverState; otherwise a second hit
        // would use up another continue and queue the follow-up again.
        if (Present() is not { } gm || gm.state == GameState.GameOverState)
        {
            return;
        }

        gm.mainCamera.ShakeCamera(0.5f);
        gm.Time.TimeScale = 0f;
        gm.canvasInstance.hudMenuInstance.HurtEffects();
        // The recovery tween must run unscaled: with the time scale at 0, a scaled one would never
        // advance.
        gm.RecoverTimeScale();
        gm.state = GameState.GameOverState;
        gm.missionManagerInstance.SaveProgress();
        gm.sidekickManagerInstance.StopShooting();
        // An offer counts when it is made, not when it is accepted. With a maximum of 1, the first
        // death sees 0 < 1, raises the count to 1 and queues ShowContinue; the second sees 1 < 1
        // fail and queues CheckMissions.
        if (gm.continueAmount < gm.settings.MaxContinuesPerRun)
        {
            gm.continueAmount.Value++;
            gm.Schedule(nameof(ShowContinue), gm.ShowContinue, 1f);
        }
        else
        {
            gm.Schedule(nameof(CheckMissions), gm.CheckMissions, 1f);
        }

        gm.canvasInstance.HidePauseButton();
    }

    public void ShowContinue() => canvasInstance.ShowContinue();

    // Game over freezes the field for an instant, then real time brings it back to full speed.
    private void RecoverTimeScale() => Engine.Tweens.ToTimeScale(1f, 1f).SetDelay(0.1f).SetUnscaled();

    public static void ContinueGame()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.canvasInstance.HideContinueWithPauseButton(true);
        gm.StartRoutine(gm.ContinueGameSequence());
    }

    /// <summary>
    /// The state stays GameOverState during the one-second wait, so neither PauseGame nor
    /// SetGameOver acts until the player has been prepared and PlayState is set.
    /// </summary>
    public IEnumerator<Platform.Timing.Wait> ContinueGameSequence()
    {
        yield return Platform.Timing.Wait.ForSeconds(1f);
        playerInstance.PrepareToContinueGame();
        state = GameState.PlayState;
    }

    /// <summary>
    /// The flag lets only the first call through. This path goes straight to the result, without
    /// the mission check that RejectOrContinueCountdownFinish makes.
    /// </summary>
    public void RejectContinue()
    {
        if (rejectContinue)
        {
            return;
        }

        rejectContinue = true;
        canvasInstance.HideContinueWithPauseButton(false);
        ShowResult(false);
    }

    public static void RejectOrContinueCountdownFinish()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.canvasInstance.HideContinueWithPauseButton(false);
        gm.CheckMissions();
    }

    /// <summary>
    /// With a completed mission the result is not shown from here. Each mission credit in
    /// ExtraCoinWithCoinBurstMissionReward or its bolt twin restarts a 2.5 s timer that ends in
    /// FinishedRewardingMissionWithCoins: credits at 0 s and 1 s bring the result at 3.5 s.
    /// </summary>
    public void CheckMissions()
    {
        if (missionManagerInstance.IsAnyMissionCompleted())
        {
            missionManagerInstance.StartMissionToReward();
        }
        else
        {
            ShowResult(false);
        }
    }

    /// <summary>
    /// Leaves the state and the time scale as they are; callers that need another state must set it
    /// themselves.
    /// </summary>
    public static void ShowResult(bool isStageCleared)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.Schedule(nameof(ShowNextSteps), gm.ShowNextSteps, 1f);
        SoundManager.PlayMusic(SoundManager.Music.MainMusic, gm.settings.MenuMusicVolume);
        gm.canvasInstance.ShowResultWithStageClear(isStageCleared);
        gm.missionManagerInstance.ShowMissionBanner();
    }

    public void ShowResultStageClear() => ShowResult(true);

    public void ShowNextSteps() => canvasInstance.ShowNextSteps();

    /// <summary>
    /// Runs after bolt rewards as well as coin rewards, since both use the same timer.
    /// </summary>
    public void FinishedRewardingMissionWithCoins() => ShowResult(false);

    /// <summary>
    /// Also restarts the sidekicks' shooting, which SetGameOver stopped.
    /// </summary>
    public static void ChangeToPlayState()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.state = GameState.PlayState;
        gm.sidekickManagerInstance.StartShooting();
    }

    public static void BossDestroyed()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        EventManager.TriggerEvent(GameEventNames.ShootBoss);
        // False keeps the result screen and the player's entry out of it, because the run simply
        // goes on into the next level.
        NextLevelShouldHideBanner(false);
        gm.mainCamera.ShakeCamera(1f);
        SoundManager.PlayMusic(SoundManager.Music.MainMusic, gm.settings.PlayMusicVolume);
    }

    /// <summary>
    /// Counts destroyed slimes until the required number is reached. With 4 required, the first
    /// three calls only count; the fourth resets the counter for a later boss and runs
    /// BossDestroyed. The comparison is for equality, so the calls for one boss should pass the
    /// same amount.
    /// </summary>
    public static void BossSlimeDestroyed(int requiredAmountToDestroy)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.slimeBossDestroyedCounter++;
        if (gm.slimeBossDestroyedCounter == requiredAmountToDestroy)
        {
            gm.slimeBossDestroyedCounter = 0;
            BossDestroyed();
            EventManager.TriggerEvent(GameEventNames.EventBossSlimeDestroyed);
        }
    }

    public static void NextLevelShouldHideBanner(bool hideBanner)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        // True is for leaving the result screen: the screen and banner go away and the player
        // enters again.
        if (hideBanner)
        {
            gm.canvasInstance.HideResultScreen();
            gm.missionManagerInstance.HideMissionBanner();
            gm.playerInstance.PlayerEnter();
        }

        gm.levelManagerInstance.NextLevel();
        gm.groundManagerInstance.CheckChunks();
        gm.state = GameState.PlayState;
        // Passes the kept delegate, where a method name would create a new one at each level
        // change. The level has already advanced by the time the wave spawns.
        gm.Schedule(nameof(SpawnNextWavePrivate), gm.spawnNextWave, 3f);
    }

    public static void SpawnNextWave() => instance?.levelManagerInstance.SpawnNextWave();

    public void SpawnNextWavePrivate() => SpawnNextWave();

    // Made with the manager: every level change schedules the next wave.
    private readonly Action spawnNextWave;

    public static void WarnBossWave() => instance?.canvasInstance.WarnBossWave();

    /// <summary>Reloads the game scene; the new scene knows it came from a restart.</summary>
    public static void RestartGame()
    {
        // Two screens may answer one back key with a restart: the scene reloads once and counts one game.
        if (Present() is not { } gm || gm.restartRequested)
        {
            return;
        }

        gm.restartRequested = true;
        GameSingleton.RestartLevel();
        gm.Engine.Scenes.Load(QuillfenGame.GameSceneIndex);
    }

    /// <summary>
    /// Only starts the transition; the scene is not reloaded in this method.
    /// </summary>
    public static void TransitionOutThenRestart()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.transitionScreenInstance.SceneObject.SetActive(true);
        gm.transitionScreenInstance.TransitionOutWithRestart(true);
    }

    public void OnPressRestart()
    {
        SoundManager.PlayTapSFX();
        TransitionOutThenRestart();
        AdsHandler.Instance.ShowBannerAd(AdsHandler.BannerBottom);
    }

    /// <summary>Clears the tutorial flag so the next run teaches the charge release again.</summary>
    public static void StartTutorialMode()
    {
        // Written before the restart is requested, so the flag is already cleared when the new
        // scene loads.
        PreferenceKeys.HasCompletedTutorial.Set(false);
        RestartGame();
    }
}
