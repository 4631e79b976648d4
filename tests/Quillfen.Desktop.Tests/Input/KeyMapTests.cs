using Quillfen.Desktop.Input;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Back)]
    [InlineData(KeyboardKey.P, Key.Pause)]
    [InlineData(KeyboardKey.F12, Key.Screenshot)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Enter, Key.Submit)]
    [InlineData(KeyboardKey.Tab, Key.NextFocus)]
    [InlineData(KeyboardKey.F11, Key.Fullscreen)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    public void A_keyboard_key_presses_holds_and_releases_exactly_its_game_key(KeyboardKey keyboard, Key game)
    {
        var map = new KeyMap();
        var input = new InputState();
        var down = true;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard);
        Assert.True(input.WasKeyPressed(game));
        foreach (var other in Enum.GetValues<Key>())
        {
            Assert.Equal(other == game, input.IsKeyHeld(other));
        }

        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard);
        Assert.True(input.IsKeyHeld(game));
        Assert.False(input.WasKeyPressed(game));

        down = false;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard);
        Assert.True(input.WasKeyReleased(game));
        Assert.False(input.IsKeyHeld(game));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.RightFaceDown, Key.Submit)]
    [InlineData(GamepadButton.RightFaceRight, Key.Back)]
    public void A_gamepad_button_holds_exactly_its_game_key(GamepadButton button, Key game)
    {
        var input = new InputState();
        input.BeginFrame();
        new KeyMap().Apply(input, _ => false, b => b == button);
        foreach (var other in Enum.GetValues<Key>())
        {
            Assert.Equal(other == game, input.IsKeyHeld(other));
        }
    }
}
