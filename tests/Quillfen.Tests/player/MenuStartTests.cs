/*
 * Checks that a tap on a panel covering the field leaves the game in the menu, and that the same
 * tap starts the run once the panel is switched off.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.player;

public sealed class MenuStartTests
{
    [Fact]
    public void A_tap_on_the_interface_never_starts_the_run_and_a_press_on_the_field_does()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // The wait ends after 600 steps at the latest, or at once when there is no player, so a
        // missing arrival cannot hang the test.
        for (var i = 0; i < 600 && GameManager.Player is { playerArrived: false }; i++)
        {
            game.Host.Step();
        }

        // A dialog's panel: it takes pointers but is no button, so nothing else answers the tap.
        var dialog = UiFactory.CreateScreenCanvas(game.Engine, "Dialog", sortingOrder: 50);
        UiFactory.CreateImage(game.Engine, "Panel", dialog.Root, Vector2.Zero, new Vector2(1080f, 1920f), Vector2.Zero, Sprite.Rectangle, Color.White);
        game.Tap(game.FieldPoint);
        game.Host.Step(3);
        Assert.Equal(GameManager.GameState.MenuState, game.State);

        dialog.SceneObject.SetActive(false);
        game.Tap(game.FieldPoint);
        Assert.Equal(GameManager.GameState.PlayState, game.State);
    }
}
