/*
 * Plays the menus with keys alone and checks where the focus goes and what Submit triggers. Reach
 * brings a fresh game to the wanted screen, Press sends one key and lets it take effect, and
 * ButtonsUnder collects the controls that the focus ought to visit. The main test compares that
 * list with what a full round of NextFocus meets, and the other two follow a whole run and the
 * settings page. Focus is read from the event system's Navigation object, so it must be checked
 * after Press has stepped the host.
 */
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.ui;

/// <summary>Menus without a pointer: the focus reaches every button of the screen on top, and Enter presses it.</summary>
public sealed class FocusTests
{
    /// <summary>
    /// The value selects both a row in Screens and a case in Reach. Menu has no case there because
    /// Reach passes through the menu anyway; a new screen needs a row and, unless it is the menu, a
    /// case.
    /// </summary>
    public enum Screen
    {
        Menu,
        Pause,
        ContinueOffer,
        Result,
        Dialog,
        VehiclePage,
        PowerUpPage,
        ShopPage,
        SettingPage,
        LanguagePage,
        CreditPage,
    }

    /// <summary>Each screen, the objects holding its buttons, and the button the focus starts on.</summary>
    public static TheoryData<Screen, string[], string> Screens => new()
    {
        { Screen.Menu, ["MainMenu"], "PlayArea" },
        { Screen.Pause, ["PauseMenu"], "ResumeButton" },
        { Screen.ContinueOffer, ["ContinuePanel"], "PayButton" },
        { Screen.Result, ["ResultScreen"], "ResultRETRY" },
        { Screen.Dialog, ["ConfirmationMenu"], "NoButton" },
        { Screen.VehiclePage, ["VehiclePage", "TabBar"], "Tab0" },
        { Screen.PowerUpPage, ["PowerUpPage", "TabBar"], "Tab1" },
        { Screen.ShopPage, ["ShopPage", "TabBar"], "Tab2" },
        { Screen.SettingPage, ["SettingPage", "TabBar"], "MusicOn" },
        { Screen.LanguagePage, ["LanguagePage"], "Languageen" },
        { Screen.CreditPage, ["CreditPage"], "CreditBack" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TabReachesEveryButtonOfTheScreenOnTopAndEnterPressesEach(Screen screen, string[] roots, string obvious)
    {
        using var game = new GameFixture();
        Reach(game, screen);
        // Collected from the live scene rather than written down, so a button added to a screen is
        // covered without changing the test.
        var expected = ButtonsUnder(game, roots);
        Assert.NotEmpty(expected);
        var navigation = game.Engine.UI.EventSystem!.Navigation;

        // The first arrow press moves nothing; it only places the focus on the screen's starting
        // button and shows the ring.
        Press(game, Key.Down);
        Assert.Equal(obvious, navigation.Focused?.SceneObject.Name);
        Assert.True(navigation.RingVisible);

        // Every button now only counts its presses, so pressing them all changes no screen.
        var presses = new Dictionary<Button, int>();
        // Tabs and sliders remain in the expected list but get no counter, since only plain
        // buttons are pressed below.
        foreach (var button in expected.OfType<Button>())
        {
            button.OnClick.RemoveAllListeners();
            presses[button] = 0;
            button.OnClick.AddListener(() => presses[button]++);
        }

        var reached = new HashSet<Selectable>();
        // There are exactly as many moves as expected controls, so a control visited twice leaves
        // another one out of the set.
        for (var i = 0; i < expected.Count; i++)
        {
            reached.Add(navigation.Focused!);
            // Tabs keep their own behaviour (a tab shows its page), so only the counting buttons are pressed here.
            if (navigation.Focused is Button)
            {
                Press(game, Key.Submit);
            }

            Press(game, Key.NextFocus);
        }

        // Names are sorted on both sides because the focus order need not match the order in which
        // the scene search finds the objects.
        Assert.Equal(expected.Select(s => s.SceneObject.Name).Order(), reached.Select(s => s.SceneObject.Name).Order());
        // Exactly one press is required: 0 means that the focus or Enter missed the button, 2 that
        // it was visited or fired twice.
        Assert.All(presses, pair => Assert.True(pair.Value == 1, pair.Key.SceneObject.Name + " was pressed " + pair.Value + " times"));
    }

    [Fact]
    public void ARunStartsPausesAndRestartsWithTheKeyboardAlone()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        game.Host.Run(1f);
        var navigation = game.Engine.UI.EventSystem!.Navigation;

        // Down puts the focus on the play area and Submit then presses it, which starts the run.
        Press(game, Key.Down);
        Press(game, Key.Submit);
        game.Host.Run(0.6f);
        Assert.Equal(State.PlayState, game.State);
        // Steering keys in a run put no focus anywhere.
        Press(game, Key.Left);
        Assert.False(navigation.RingVisible);

        Press(game, Key.Back);
        Assert.Equal(State.PauseState, game.State);
        game.Host.Run(0.5f);
        Press(game, Key.Down);
        Assert.Equal("ResumeButton", navigation.Focused?.SceneObject.Name);
        // At most 12 moves, so a restart button that cannot be reached ends the loop and fails the
        // checks below instead of hanging.
        for (var i = 0; i < 12 && navigation.Focused?.SceneObject.Name != "RestartButton"; i++)
        {
            Press(game, Key.NextFocus);
        }

        // Kept to show that the restart builds a new game object; the state alone could not tell a
        // new game from the old one returning to its menu.
        var before = game.Game;
        Press(game, Key.Submit);
        game.StepAfterRestart();
        Assert.NotSame(before, game.Game);
        Assert.Equal(State.MenuState, game.State);
    }

    [Fact]
    public void ArrowsMoveToTheNearestButtonThatWayAndASliderTakesLeftAndRight()
    {
        using var game = new GameFixture();
        Reach(game, Screen.SettingPage);
        var navigation = game.Engine.UI.EventSystem!.Navigation;
        Press(game, Key.Down);
        Assert.Equal("MusicOn", navigation.Focused!.SceneObject.Name);
        Press(game, Key.Down);
        Assert.Equal("SfxOn", navigation.Focused!.SceneObject.Name);
        Press(game, Key.Down);
        var volume = Assert.IsType<Slider>(navigation.Focused);
        var before = volume.Value;
        // On a slider, Left lowers the value by 0.1 and the focus stays put. Up and Down still
        // leave it, as the step back to SfxOn shows.
        Press(game, Key.Left);
        Assert.Same(volume, navigation.Focused);
        Assert.Equal(before - 0.1f, volume.Value, 3);
        // The engine's volume must follow the slider at once, without the page being closed or
        // confirmed.
        Assert.Equal(volume.Value, game.Engine.Audio.MasterVolume, 3);
        Press(game, Key.Up);
        Assert.Equal("SfxOn", navigation.Focused!.SceneObject.Name);
        Press(game, Key.Submit);
        Assert.False(SoundManager.IsSFXOn);
        // The switch's off-button took the on-button's place, and the focus with it: Enter switches back.
        Assert.Equal("SfxOff", navigation.Focused!.SceneObject.Name);
        Press(game, Key.Submit);
        Assert.True(SoundManager.IsSFXOn);

        // Enter on a tab shows its page.
        navigation.Focus(game.Game.masterMenuManagerInstance.toggles[1]);
        Press(game, Key.Submit);
        Assert.Equal(MasterMenuManager.Page.PowerUpPage, game.Game.masterMenuManagerInstance.ShownPage);
    }

    /// <summary>
    /// The two steps after the tap give the input time to be handled, so callers can read the focus
    /// or state directly afterwards.
    /// </summary>
    private static void Press(GameFixture game, InputAction key)
    {
        game.Host.Tap(key);
        game.Host.Step(2);
    }

    /// <summary>
    /// Keeps only controls that can take the focus right now: navigable, active, interactable and
    /// below one of the named roots. Controls of a screen hidden underneath fall out through the
    /// root names, even if they are still active.
    /// </summary>
    private static List<Selectable> ButtonsUnder(GameFixture game, string[] roots)
    {
        var all = new List<Selectable>();
        game.Engine.FindObjectsOfType(all);
        return all.Where(s => s.Navigable && s.IsActiveAndEnabled && s.IsInteractable() && roots.Any(r => IsUnder(s.SceneObject, r))).ToList();
    }

    private static bool IsUnder(SceneObject sceneObject, string rootName)
    {
        // The walk starts at the object itself, so a root that is its own button matches too. It
        // ends with false once there is no parent left.
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == rootName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Always goes through the menu first, so each screen is opened the way the game opens it. The
    /// waits let one transition finish before the next call depends on it.
    /// </summary>
    private static void Reach(GameFixture game, Screen screen)
    {
        game.RunUntilMenu();
        game.Host.Run(1f);
        switch (screen)
        {
            case Screen.Pause:
                game.StartRun();
                game.Host.Run(0.6f);
                GameManager.PauseGame();
                break;
            // The result screen lies behind the continue offer, so both cases end the run with the
            // debug key and only Result goes on to reject the offer.
            case Screen.ContinueOffer:
            case Screen.Result:
                game.StartRun();
                game.Host.Run(0.6f);
                game.Host.Tap(GameKeys.DebugEndRun);
                game.Host.Run(1.6f);
                if (screen == Screen.Result)
                {
                    game.Canvases.continueMenuInstance.OnPressRejectButton();
                }

                break;
            case Screen.Dialog:
                // The dialog is inactive until it is shown, so the search has to include inactive
                // objects.
                game.Engine.FindObjectOfType<ConfirmationMenuManager>(includeInactive: true)!.ShowMenuWithCallBack(static () => { });
                break;
            case Screen.VehiclePage:
                GameManager.ShowVehiclePage();
                break;
            case Screen.PowerUpPage:
                GameManager.ShowPowerUpPage();
                break;
            case Screen.ShopPage:
                GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
                break;
            case Screen.SettingPage:
            // Language and credits open from the settings page, so all three cases show that page
            // first.
            case Screen.LanguagePage:
            case Screen.CreditPage:
                GameManager.ShowSettingMenu();
                var setting = game.Engine.FindObjectOfType<SettingManager>()!;
                if (screen == Screen.LanguagePage)
                {
                    setting.OnPressLanguageButton();
                }
                else if (screen == Screen.CreditPage)
                {
                    setting.OnPressCreditButton();
                }

                break;
        }

        // Gives the opened screen time to settle before a caller lists its buttons or presses a
        // key.
        game.Host.Run(2.5f);
    }
}
