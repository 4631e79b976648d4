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
    [InlineData(KeyboardKey.Space, Key.Fire)]
    [InlineData(KeyboardKey.F11, Key.Fullscreen)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    public void A_keyboard_key_presses_holds_and_releases_exactly_its_game_key(KeyboardKey keyboard, Key game)
    {
        var map = new KeyMap();
        var input = new InputState();
        var down = true;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.WasKeyPressed(game));
        foreach (var other in Enum.GetValues<Key>())
        {
            Assert.Equal(other == game, input.IsKeyHeld(other));
        }

        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.IsKeyHeld(game));
        Assert.False(input.WasKeyPressed(game));

        down = false;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.WasKeyReleased(game));
        Assert.False(input.IsKeyHeld(game));
    }

    public static TheoryData<bool, bool, bool, bool> Taps => new()
    {
        // held before, held now, press queued since the last frame -> pressed this frame
        { false, false, true, true },
        { true, true, true, true },
        { false, true, true, true },
        { true, true, false, false },
        { false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_queued_press_counts_once_even_when_its_release_or_a_second_press_came_between_frames(bool heldBefore, bool heldNow, bool queued, bool pressed)
    {
        var map = new KeyMap();
        var input = new InputState();
        input.BeginFrame();
        map.Apply(input, _ => heldBefore, []);

        input.BeginFrame();
        map.Apply(input, k => heldNow && k == KeyboardKey.Escape, queued ? [KeyboardKey.Escape] : []);

        Assert.Equal(pressed, input.WasKeyPressed(Key.Back));
        Assert.Equal(heldNow, input.IsKeyHeld(Key.Back));
        Assert.False(input.WasKeyPressed(Key.Pause));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, new[] { Key.Up })]
    [InlineData(GamepadButton.LeftFaceDown, new[] { Key.Down })]
    [InlineData(GamepadButton.LeftFaceLeft, new[] { Key.Left })]
    [InlineData(GamepadButton.LeftFaceRight, new[] { Key.Right })]
    [InlineData(GamepadButton.RightFaceDown, new[] { Key.Fire, Key.Submit })]
    [InlineData(GamepadButton.RightFaceRight, new[] { Key.Back })]
    [InlineData(GamepadButton.MiddleRight, new[] { Key.Pause })]
    public void A_gamepad_button_held_across_frames_is_one_press_of_exactly_its_game_keys(GamepadButton button, Key[] games)
    {
        var map = new KeyMap();
        var input = new InputState();
        input.BeginFrame();
        map.Apply(input, _ => false, [], b => b == button);
        foreach (var other in Enum.GetValues<Key>())
        {
            Assert.Equal(games.Contains(other), input.IsKeyHeld(other));
            Assert.Equal(games.Contains(other), input.WasKeyPressed(other));
        }

        input.BeginFrame();
        map.Apply(input, _ => false, [], b => b == button);
        Assert.All(games, game => Assert.True(input.IsKeyHeld(game) && !input.WasKeyPressed(game) && !input.WasKeyReleased(game)));
    }
}
