/*
 * Pins which requests may move the run from one state to another, and what the back key and
 * application events do in each state. A test boots a fixture, brings it to a starting state with
 * Reach, fires a static GameManager call or a host event, then reads the state back. The manager's
 * state is static, so each test disposes its fixture, which resets the class-wide instances before
 * the next boot. Waits are chosen to fall just before or just after a timed change.
 */
using Quillfen.Platform.Input;
using Quillfen.Platform.UI;
using Quillfen.Tests.Support;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>The run states and their transitions, driven through a headless game scene.</summary>
public sealed class RunStateTests
{
    /// <summary>
    /// Names the static GameManager calls so that they can stand in the table's attribute rows,
    /// which accept constants but not delegates. A new member also needs a case in Fire; without
    /// one it would fire nothing, and a row expecting no change would still pass.
    /// </summary>
    public enum Trigger
    {
        StartGame,
        PauseGame,
        SetGameOver,
        ChangeToPlayState,
        NextLevel,
        ShowVehiclePage,
        ShowPowerUpPage,
        ShowShopPage,
        ShowSettingMenu,
        ShowPrestigePage,
        ShowIdleIncomePage,
        HideVehiclePage,
    }

    /// <summary>
    /// Rows whose expected state equals the starting one cover requests that must leave the state
    /// alone, such as pausing in the menu or opening the shop after game over. The state is read
    /// directly after the call, without a step, so the change has to happen within the call itself.
    /// </summary>
    [Theory]
    [InlineData(State.MenuState, Trigger.StartGame, State.PlayState)]
    [InlineData(State.MenuState, Trigger.ShowVehiclePage, State.UpgradeScreenState)]
    [InlineData(State.MenuState, Trigger.ShowShopPage, State.UpgradeScreenState)]
    [InlineData(State.MenuState, Trigger.ShowSettingMenu, State.UpgradeScreenState)]
    [InlineData(State.MenuState, Trigger.ShowPrestigePage, State.UpgradeScreenState)]
    [InlineData(State.MenuState, Trigger.ShowIdleIncomePage, State.UpgradeScreenState)]
    [InlineData(State.MenuState, Trigger.ShowPowerUpPage, State.MenuState)]
    [InlineData(State.MenuState, Trigger.PauseGame, State.MenuState)]
    [InlineData(State.UpgradeScreenState, Trigger.HideVehiclePage, State.MenuState)]
    [InlineData(State.PlayState, Trigger.PauseGame, State.PauseState)]
    [InlineData(State.PlayState, Trigger.SetGameOver, State.GameOverState)]
    [InlineData(State.PauseState, Trigger.SetGameOver, State.GameOverState)]
    [InlineData(State.PauseState, Trigger.ShowVehiclePage, State.PauseState)]
    [InlineData(State.TutorialState, Trigger.SetGameOver, State.GameOverState)]
    [InlineData(State.GameOverState, Trigger.PauseGame, State.GameOverState)]
    [InlineData(State.GameOverState, Trigger.ShowShopPage, State.GameOverState)]
    [InlineData(State.GameOverState, Trigger.ChangeToPlayState, State.PlayState)]
    [InlineData(State.GameOverState, Trigger.NextLevel, State.PlayState)]
    [InlineData(State.MenuState, Trigger.NextLevel, State.PlayState)]
    public void TransitionTable(State from, Trigger trigger, State expected)
    {
        using var game = new GameFixture();
        game.Reach(from);
        // Confirms the starting point first, so a failure in Reach is not mistaken for a wrong
        // transition.
        Assert.Equal(from, game.State);

        Fire(trigger);
        Assert.Equal(expected, game.State);
    }

    /// <summary>
    /// The first game over raises the continue amount to 1. A repeated call must not raise it to 2,
    /// or one death would count twice.
    /// </summary>
    [Fact]
    public void ASecondGameOverIsIgnored()
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        Assert.Equal(1, GameManager.ContinueAmount);

        GameManager.SetGameOver();
        Assert.Equal(1, GameManager.ContinueAmount);
    }

    [Fact]
    public void ContinuingReturnsToPlayOneSecondLater()
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        // Game over freezes time and then brings it back to full speed; after 1.2 real seconds
        // that recovery is over and cannot disturb the timing measured next.
        game.Host.Run(1.2f);

        GameManager.ContinueGame();
        // At 0.9 seconds the state must still be game over, and at 0.9 + 0.2 = 1.1 it must be
        // play, which brackets the one-second delay.
        game.Host.Run(0.9f);
        Assert.Equal(State.GameOverState, game.State);
        game.Host.Run(0.2f);
        Assert.Equal(State.PlayState, game.State);
    }

    [Fact]
    public void BackKeyQuitsFromTheMenu()
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_HUD_pause_button_pauses_with_one_tap_sound()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // The recording backend is installed only once the run is on, so sounds from the menu and
        // the starting tap are not counted.
        var sounds = new RecordingAudioBackend();
        game.Engine.Audio.UseBackend(sounds);

        game.Engine.FindObject("PauseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        game.Host.Step();

        Assert.Equal(State.PauseState, game.State);
        // Either tap clip is accepted, but only one in total; a button and a pause handler each
        // playing their own would fail here.
        Assert.Single(sounds.Played, name => name is ClipId.Tap or ClipId.TapSoft);
    }

    [Fact]
    public void BackKeyPausesAndResumesARun()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.Equal(State.PauseState, game.State);
        Assert.True(game.Canvases.pauseMenuInstance.SceneObject.ActiveSelf);

        // The second press does not resume at once. It starts the countdown, during which the
        // state stays paused, and play returns after its 2.1 seconds.
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.Equal(State.PauseState, game.State);
        Assert.True(game.Game.countdownInstance.SceneObject.ActiveSelf);
        game.Host.Run(2.3f);
        Assert.Equal(State.PlayState, game.State);
        Assert.False(game.Engine.QuitRequested);
    }

    /// <summary>
    /// In these states the back key must neither quit nor pause by itself. It raises the event once
    /// per press and leaves the reaction to whichever screen listens.
    /// </summary>
    [Theory]
    [InlineData(State.LoadingState)]
    [InlineData(State.GameOverState)]
    [InlineData(State.UpgradeScreenState)]
    [InlineData(State.TutorialState)]
    public void BackKeyElsewhereOnlyTellsTheListeningScreen(State state)
    {
        using var game = new GameFixture();
        game.Reach(state);
        var heard = 0;
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, () => heard++);
        // Taken after Reach and before the key, so the comparison below covers only what the press
        // changed.
        var before = game.State;

        game.Host.Tap(Key.Back);
        game.Host.Step(2);
        Assert.Equal(1, heard);
        Assert.False(game.Engine.QuitRequested);
        // The continue offer and the page holder react themselves; the other states stay as they were.
        if (state is State.LoadingState or State.TutorialState)
        {
            Assert.Equal(before, game.State);
        }
    }

    [Fact]
    public void LeavingTheApplicationPausesARunAndStampsTheTime()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        game.Engine.RaiseApplicationPause(true);
        game.Host.Step();
        Assert.Equal(State.PauseState, game.State);
        Assert.True(PreferenceKeys.QuitTimeStamp.TryGet(out var stamp));
        // The fixture gives its fake clock to the game, and that clock moves only when told to, so
        // the stamp can be compared exactly.
        Assert.Equal(game.Clock.UtcNow, stamp);
    }

    /// <summary>
    /// Counterpart of the test above: with no run to pause, the state stays as it is, but the time
    /// away must still be measurable later.
    /// </summary>
    [Fact]
    public void LeavingFromTheMenuOnlyStampsTheTime()
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        game.Engine.RaiseApplicationPause(true);
        game.Host.Step();
        Assert.Equal(State.MenuState, game.State);
        Assert.True(PreferenceKeys.QuitTimeStamp.Exists);
    }

    /// <summary>
    /// The limit of 300 seconds is inclusive, with 299 just short of it. The 86520 row is one day
    /// and two minutes: a check that dropped whole days would see only 120 seconds and wrongly show
    /// no page.
    /// </summary>
    [Theory]
    [InlineData(86520, true)]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void IdleIncomePageAfterFiveMinutesAway(int secondsAway, bool expectPage)
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        // The stamp is set before the clock advances, so the difference found when focus returns
        // is exactly secondsAway.
        PreferenceKeys.QuitTimeStamp.Set(game.Clock.UtcNow);
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        game.Engine.RaiseApplicationFocus(true);
        game.Host.Step();
        Assert.Equal(expectPage ? MasterMenuManager.Page.IdleIncomePage : null, game.Game.masterMenuManagerInstance.ShownPage);
        Assert.Equal(expectPage ? State.UpgradeScreenState : State.MenuState, game.State);
    }

    /// <summary>
    /// The stored total is added to, not replaced: 100 seconds plus the 2 run here gives at least
    /// 102. The extra 0.2 leaves room for frames stepped outside that run.
    /// </summary>
    [Fact]
    public void QuittingAddsThePlayTime()
    {
        using var game = new GameFixture();
        PreferenceKeys.PlayTimeInSeconds.Set(100f);
        game.Host.Run(2f);
        game.Engine.RaiseApplicationQuit();
        Assert.InRange(PreferenceKeys.PlayTimeInSeconds.Get(), 102f, 102.2f);
    }

    /// <summary>
    /// Turns a table entry into its GameManager call. The calls are static and act on the current
    /// game, so a fixture must already be booted.
    /// </summary>
    private static void Fire(Trigger trigger)
    {
        switch (trigger)
        {
            case Trigger.StartGame: GameManager.StartGame(); break;
            case Trigger.PauseGame: GameManager.PauseGame(); break;
            case Trigger.SetGameOver: GameManager.SetGameOver(); break;
            case Trigger.ChangeToPlayState: GameManager.ChangeToPlayState(); break;
            case Trigger.NextLevel: GameManager.NextLevelShouldHideBanner(false); break;
            case Trigger.ShowVehiclePage: GameManager.ShowVehiclePage(); break;
            case Trigger.ShowPowerUpPage: GameManager.ShowPowerUpPage(); break;
            case Trigger.ShowShopPage: GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false); break;
            case Trigger.ShowSettingMenu: GameManager.ShowSettingMenu(); break;
            case Trigger.ShowPrestigePage: GameManager.ShowPrestigePage(); break;
            case Trigger.ShowIdleIncomePage: GameManager.ShowIdleIncomePage(); break;
            case Trigger.HideVehiclePage: GameManager.HideVehiclePage(); break;
        }
    }
}
