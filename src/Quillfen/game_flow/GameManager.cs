using Quillfen.Platform.Input;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The run controller of the game scene: the run state and its transitions, the back key, start, pause,
/// game over, continues, results, restarts, the full-screen pages, the application's pause, focus and quit,
/// and the currency balance, score and charge. Created afresh with every load of the game scene, before the
/// components that read it. Its class-wide operations act on <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager : Component, IUpdatable, IApplicationEventHandler
{
    /// <summary>Runs before every component that reads the controller in its own creation or first frame.</summary>
    public const int RunControllerExecutionOrder = -1000;

    public enum GameState
    {
        LoadingState = 0,
        MenuState = 1,
        PlayState = 2,
        PauseState = 3,
        GameOverState = 4,
        UpgradeScreenState = 5,
        ContinueGameSuccessState = 6,
        ResultState = 7,
        TutorialState = 8,
    }

    // The banner is requested once per process; class-wide so it survives scene reloads.
    private static bool toggleAd;

    // What the class-wide reads answer while no run controller exists; one copy, not one per read.
    private static readonly GameFlowSettings DefaultSettings = new();

    static GameManager() => ClassWideInstances.OnReset(static () => toggleAd = false);

    // Scene references, set by the scene code.
    public CanvasManager canvasInstance = null!;
    public CameraController mainCamera = null!;
    public GroundManager groundManagerInstance = null!;
    public MasterPoolManager masterPoolManagerInstance = null!;
    public LevelManager levelManagerInstance = null!;
    public PlayerController playerInstance = null!;
    public SidekickManager sidekickManagerInstance = null!;
    public PowerUpManager powerUpManagerInstance = null!;
    public MissionManager missionManagerInstance = null!;
    public IdleIncomeManager idleIncomeManagerInstance = null!;
    public VehicleManager vehicleManagerInstance = null!;
    public SceneObject shopPageInstance = null!;
    public TransitionScreenController transitionScreenInstance = null!;
    public SplashScreenController splashScreenInstance = null!;
    public MasterMenuManager masterMenuManagerInstance = null!;
    public CountdownController countdownInstance = null!;
    public PowerUpSidekickFXController powerUpSidekickFXInstance = null!;

    /// <summary>The world-space canvas object on which health bars and popups are placed.</summary>
    public SceneObject worldCanvas = null!;

    /// <summary>"Now" of the cheat-resistant clock, taken from the installed services.</summary>
    public ICheatResistantClock clock = GameServices.Current.Clock;

    public GameState state = GameState.LoadingState;
    public readonly ProtectedInt continueAmount = Protected("continueAmount");
    public bool rejectContinue;
    public int slimeBossDestroyedCounter;

    private bool restartRequested;

    /// <summary>The run flow's numbers, handed over by the scene code from the content file.</summary>
    public GameFlowSettings settings = new();

    public static GameManager? instance => ClassWide<GameManager>.Value;

    // Operations log a missing run controller; the reads answer as a fresh process would.
    private static GameManager? Present() => ClassWide<GameManager>.Present("the game scene must create it.");

    public override int ExecutionOrder => RunControllerExecutionOrder;

    public static GameState CurrentState
    {
        get => instance?.state ?? GameState.LoadingState;
        set
        {
            if (instance is not null)
            {
                instance.state = value;
            }
        }
    }

    public static int CurrentLevel => instance?.levelManagerInstance.currentLevel ?? 1;

    public static PlayerController? Player => instance?.playerInstance;

    public static Camera? MainCamera => instance?.mainCamera.GetComponent<Camera>();

    public static SceneObject? WorldCanvas => instance?.worldCanvas;

    public static int ContinueAmount => instance?.continueAmount.Value ?? 0;

    /// <summary>The numbers of the run flow.</summary>
    public static GameFlowSettings Settings => instance?.settings ?? DefaultSettings;

    /// <summary>Whether the banner advert has been requested in this process.</summary>
    public static bool HasRequestedBanner => toggleAd;

    public void OnUpdate()
    {
        // P (or a gamepad's start button) pauses and resumes a run; elsewhere it does nothing.
        if (Engine.Input.WasKeyPressed(Key.Pause) && state is GameState.PlayState or GameState.PauseState)
        {
            if (state == GameState.PlayState)
            {
                PauseGame();
            }
            else
            {
                ResumeGame();
            }

            return;
        }

        if (!Engine.Input.WasKeyReleased(Key.Back))
        {
            return;
        }

        switch (state)
        {
            // The power-up page opens without leaving the menu state; its back key closes it, not the game.
            case GameState.MenuState when !IsPageHolderShown:
                Engine.Quit();
                break;
            case GameState.PlayState:
                PauseGame();
                break;
            case GameState.PauseState:
                ResumeGame();
                break;
            default:
                EventManager.TriggerEvent(GameEventNames.EventAndroidBackButton);
                break;
        }
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        ClassWide<GameManager>.Set(this);
        if (hasFocus)
        {
            GameServices.Current.Notifications.CancelAll();
            CheckIdleIncome();
        }
    }

    public void OnApplicationPause(bool paused)
    {
        SaveBalanceBeforeExit();
        if (paused)
        {
            UpdateIdleTimeStamp();
        }

        PauseGame();
    }

    public void OnApplicationQuit()
    {
        SaveBalanceBeforeExit();
        var playTime = PreferenceKeys.PlayTimeInSeconds;
        playTime.Set(playTime.Get() + Time.RealTimeSinceStartup);
        UpdateAllLocalNotification();
        UpdateIdleTimeStamp();
    }

    public GameManager() => spawnNextWave = SpawnNextWavePrivate;

    protected override void OnCreate()
    {
        ClassWide<GameManager>.Set(this);
        Engine.TargetFrameRate = CONSTANTS.FRAMERATE;
        maxCharge = Math.Max(1, settings.MaxCharge);
        Time.TimeScale = 1f;
        currentScore = 0;

        coin.Value = PreferenceKeys.CoinCollected.Get();
        canvasInstance.hudMenuInstance.OnUpdateCoin();
        canvasInstance.hudMenuInstance.OnUpdateBolts();

        continueAmount.Value = 0;
        state = GameState.LoadingState;
        missionManagerInstance.EnableMission();
        masterMenuManagerInstance.SceneObject.SetActive(false);

        hasPurchasedFreeContinue.Value = PreferenceKeys.HasPurchasedFreeContinue.Get();
        hasPurchasedGoldenGiftBox.Value = PreferenceKeys.HasPurchasedGoldenGiftBox.Get();
        hasPurchasedSomething.Value = PreferenceKeys.HasPurchasedSomething.Get();

        canvasInstance.ShowMainMenu(true);
        groundManagerInstance.shouldScroll = true;

        numberOfPrestige.Value = PreferenceKeys.PlayerPrestigeCount.Get();
        strengthMultiplier = StrengthAfter(numberOfPrestige);
        PreparePickups();
    }

    protected override void OnStart()
    {
        if (!toggleAd)
        {
            AdsHandler.Instance.ShowBannerAd(AdsHandler.BannerBottom);
            toggleAd = true;
        }

        if (GameSingleton.IsRestarted)
        {
            state = GameState.MenuState;
            Engine.Log.Info(SplashScreenController.MenuTakesInputMessage);
            transitionScreenInstance.SceneObject.SetActive(true);
            transitionScreenInstance.TransitionIn();
        }
        else
        {
            UpdateAllLocalNotification();
            splashScreenInstance.SceneObject.SetActive(true);
            splashScreenInstance.TransitionIn();

            // A launch is a return to the game even where the window never reports focus (no window manager).
            CheckIdleIncome();
        }

        SoundManager.PlayMusic(SoundManager.Music.MainMusic, settings.MenuMusicVolume);
        UpdateCoinMultiplier();
    }
}
