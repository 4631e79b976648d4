/*
 * Feeds made-up gamepad states through GamepadInput and KeyMap into an InputState and checks which
 * actions come out pressed, held or released. Each simulated frame runs in the same order:
 * BeginFrame, then the pad's Read, then KeyMap.Apply, which merges pad and keyboard. The stick's
 * curve is tested apart, as a plain function.
 */
using Quillfen.Desktop.Input;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Tests.Input;

public sealed class GamepadInputTests
{
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, "Fire")]
    [InlineData(GamepadButton.MiddleRight, "Pause")]
    public void A_held_button_presses_its_action_once_and_releases_it_when_let_go(GamepadButton button, string actionName)
    {
        // Touching GameKeys runs its static initialisers, so its actions are registered before the
        // lookup by name.
        _ = GameKeys.Fire;
        var action = InputActions.All.Single(a => a.Name == actionName);
        var pad = new GamepadInput();
        var keys = new KeyMap();
        var input = new InputState();
        var presses = 0;
        var down = false;
        void Frame(bool now)
        {
            // The second delegate of Read reports the edge, true in the first frame of a hold and
            // false after it, so down must be updated after this line.
            var pressed = now && !down;
            down = now;
            input.BeginFrame();
            pad.Read(b => down && b == button, b => pressed && b == button);
            keys.Apply(input, _ => false, [], pad: pad);
            presses += input.WasKeyPressed(action) ? 1 : 0;
        }

        Frame(true);
        Frame(true);
        Frame(true);
        Assert.Equal(1, presses);
        Assert.True(input.IsKeyHeld(action));
        Frame(false);
        Assert.True(input.WasKeyReleased(action));
        Assert.False(input.IsKeyHeld(action));
    }

    [Fact]
    public void A_key_and_a_button_of_one_action_hold_it_together()
    {
        var pad = new GamepadInput();
        var keys = new KeyMap();
        var input = new InputState();
        input.BeginFrame();
        pad.Read(b => b == GamepadButton.RightFaceDown, _ => false);
        keys.Apply(input, k => k == KeyboardKey.Space, [], pad: pad);
        Assert.True(input.IsKeyHeld(GameKeys.Fire));

        // Space let go while the button stays down: still firing, and no release in between.
        input.BeginFrame();
        // The pad is read again because the button is still down; the action may be released only
        // when neither source holds it.
        pad.Read(b => b == GamepadButton.RightFaceDown, _ => false);
        keys.Apply(input, _ => false, [], pad: pad);
        Assert.True(input.IsKeyHeld(GameKeys.Fire));
        Assert.False(input.WasKeyReleased(GameKeys.Fire));
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched over the full range: 0.6 gives
    /// (0.6 - 0.2) / 0.8 = 0.5, and -1 stays -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_stick_has_a_dead_zone_and_reaches_full_range(float stick, float axis) =>
        Assert.Equal(axis, GamepadInput.SteerFrom(stick), 4);
}
