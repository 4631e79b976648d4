using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Levels and waves: plays the level's line-up on a fixed schedule while the run is in play, announces and
/// brings the boss wave, and advances and saves the level after the boss. The level scales every enemy's
/// health and every enemy bullet's damage. Levels from the last line-up's number on share that line-up.
/// </summary>
public sealed class LevelManager : Component, IUpdatable
{
    public const float FirstWaveDelay = 1.5f;

    public const float WaveZ = 32f;

    public LevelWaveManager[] levelWaveManagerList = [];

    public int currentLevel = 1;

    public int currentLevelIndex;

    public LevelWaveManager? currentLevelWaveManager;

    public float delayBeforeSpawningNextWaves = FirstWaveDelay;

    public float currentDelayBeforeSpawningNextWaves;

    public bool stopAutoSpawning;

    public HUDMenuController? hudMenuInstance;

    // The boss wave's lead-in, as two delayed calls made once (a routine would be a new object at every boss): a
    // quarter second, the warning, two seconds, the boss.
    private const float BossWarningDelay = 0.25f;
    private const float BossWarningSeconds = 2f;

    private readonly Action warnOfBoss;
    private readonly Action spawnBoss;
    private WaveTemplate? pendingBoss;
    private bool started;

    public LevelManager()
    {
        warnOfBoss = WarnOfBoss;
        spawnBoss = SpawnBoss;
    }

    public MasterPoolManager? masterPoolManager;

    /// <summary>The field's stock, which holds every wave copy and boss the run can reach, built ahead.</summary>
    public FieldStock? stock;

    /// <summary>The HUD's bar of the level's way to its boss.</summary>
    public WaveProgressController? waveProgress;

    /// <summary>The waves spawned so far in this scene, boss waves included.</summary>
    public int SpawnedWaves { get; private set; }

    public void OnUpdate()
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        if (stock is { IsComplete: false } building)
        {
            // The menu did not wait long enough to build it all: the rest now, once, so no later level builds.
            building.BuildPending();
        }

        if (!stopAutoSpawning)
        {
            currentDelayBeforeSpawningNextWaves += Time.DeltaTime;
        }

        if (currentDelayBeforeSpawningNextWaves >= delayBeforeSpawningNextWaves)
        {
            SpawnNextWave();
        }
    }

    public void SpawnNextWave()
    {
        currentDelayBeforeSpawningNextWaves = 0f;
        stopAutoSpawning = false;
        if (currentLevelWaveManager?.GetNextWave(Engine.Random) is not { } template)
        {
            return;
        }

        waveProgress?.SetProgressTo(currentLevelWaveManager.Progress);
        if (template.IsBossWave)
        {
            stopAutoSpawning = true;
            pendingBoss = template;
            Schedule(nameof(WarnOfBoss), warnOfBoss, BossWarningDelay);
            Schedule(nameof(SpawnBoss), spawnBoss, BossWarningDelay + BossWarningSeconds);
            return;
        }

        Spawn(template);
    }

    public void NextLevel()
    {
        AdsHandler.Instance.ShowInterAds();
        var bosses = PreferenceKeys.BossCount.Get() + 1;
        PreferenceKeys.BossCount.Set(bosses);
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("Boss death Count", bosses);
        currentLevel++;
        GameSingleton.ReportScoreToLeaderboard(currentLevel);
        SaveLevel();
        SelectLevel();
        Engine.Log.Info($"Level {currentLevel} starts.");
    }

    public void SaveLevel() => PreferenceKeys.AchievedLevel.Set(currentLevel);

    /// <summary>Prestige starts the progress again at level 1.</summary>
    public void PlayerPrestige() => PreferenceKeys.AchievedLevel.Set(1);

    protected override void OnCreate()
    {
        currentLevel = Math.Max(1, PreferenceKeys.AchievedLevel.Get());
        stock?.PlanFrom(currentLevel);
        hudMenuInstance ??= GameManager.instance?.canvasInstance.hudMenuInstance;
        waveProgress ??= hudMenuInstance?.waveProgressInstance;
        masterPoolManager ??= GameManager.instance?.masterPoolManagerInstance;
        SelectLevel();
    }

    // The pools fill when they are created, so the first level is prepared once the scene has started.
    protected override void OnStart()
    {
        started = true;
        PrepareLevel();
    }

    private void SelectLevel()
    {
        currentLevelIndex = currentLevel - 1;
        hudMenuInstance?.UpdateLevelTo(LevelTexts.Number(currentLevel));
        if (levelWaveManagerList.Length == 0)
        {
            currentLevelWaveManager = null;
            return;
        }

        currentLevelWaveManager = levelWaveManagerList[Math.Min(currentLevelIndex, levelWaveManagerList.Length - 1)];
        currentLevelWaveManager.ResetWaves();
        waveProgress?.SetProgressTo(0f);
        if (started)
        {
            PrepareLevel();
        }
    }

    /// <summary>
    /// Makes sure what the level will play is built (the stock builds it ahead, so this is a look at the first frame
    /// or after a short menu): copies of every wave of its line-up, the boss it ends with (drawn now for that) and the
    /// waves that boss calls in.
    /// </summary>
    private void PrepareLevel()
    {
        if (currentLevelWaveManager is not { } lineUp)
        {
            return;
        }

        var bossWave = lineUp.DrawBoss(Engine.Random);
        stock?.Prepare(lineUp, bossWave);
    }

    private void WarnOfBoss()
    {
        SoundManager.PlayMusic(SoundManager.Music.BossMusic, 1f);
        GameManager.WarnBossWave();
        Engine.Log.Info($"Level {currentLevel}: the boss warning plays.");
    }

    private void SpawnBoss()
    {
        if (pendingBoss is { } boss)
        {
            pendingBoss = null;
            Spawn(boss);
        }
    }

    private void Spawn(WaveTemplate template)
    {
        if (masterPoolManager is not null && template.Spawn(Engine, masterPoolManager, false, WaveZ) is { } delay)
        {
            delayBeforeSpawningNextWaves = delay;
            SpawnedWaves++;
        }
    }
}
