/*
 * Checks how KeyMap turns keyboard keys and gamepad buttons into the actions of an InputState.
 * Every test plays frames by calling BeginFrame and then Apply, with a delegate for the keys held
 * now and a list of presses queued since the last frame. Press and release are judged against the
 * frame before, so one map and one state must be kept through a sequence. The actions come from
 * the InputActions registry, which is shared between tests.
 */
using Quillfen.Desktop.Input;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, "Back")]
    [InlineData(KeyboardKey.P, "Pause")]
    [InlineData(KeyboardKey.C, "Screenshot")]
    [InlineData(KeyboardKey.F12, "PictureScreenshot")]
    [InlineData(KeyboardKey.Up, "Up")]
    [InlineData(KeyboardKey.Down, "Down")]
    [InlineData(KeyboardKey.Enter, "Submit")]
    [InlineData(KeyboardKey.KpEnter, "Submit")]
    [InlineData(KeyboardKey.Tab, "NextFocus")]
    [InlineData(KeyboardKey.Space, "Fire")]
    [InlineData(KeyboardKey.F11, "Fullscreen")]
    [InlineData(KeyboardKey.Left, "Left")]
    [InlineData(KeyboardKey.Right, "Right")]
    [InlineData(KeyboardKey.K, "DebugEndRun")]
    public void A_keyboard_key_presses_holds_and_releases_exactly_its_action(KeyboardKey keyboard, string actionName)
    {
        // Reading a member of GameKeys makes its static initialisers run; without that, the game's
        // own actions might not be registered when the lookup by name is made.
        _ = GameKeys.DebugEndRun;
        var game = InputActions.All.Single(a => a.Name == actionName);
        var map = new KeyMap();
        var input = new InputState();
        // The delegates below capture this variable, so setting it to false later lets the key go.
        var down = true;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.WasKeyPressed(game));
        // Going through the whole registry proves that the key holds no second action.
        foreach (var other in InputActions.All)
        {
            Assert.Equal(other == game, input.IsKeyHeld(other));
        }

        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.IsKeyHeld(game));
        Assert.False(input.WasKeyPressed(game));

        // No queued event announces the release; it follows from the key being held last frame and
        // not now.
        down = false;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard, []);
        Assert.True(input.WasKeyReleased(game));
        Assert.False(input.IsKeyHeld(game));
    }

    [Fact]
    public void An_action_registered_later_is_mapped_and_a_binding_to_no_key_is_logged_and_skipped()
    {
        var map = new KeyMap();
        var input = new InputState();
        var sink = new MemoryLogSink();
        // This first Apply runs before TestZoom exists, so the map has to notice an action
        // registered after it was already in use.
        map.Apply(input, _ => false, [], new Log(sink));

        // One good key among two bad ones: the bad names are logged and dropped, and Z must still
        // work. The digits "90" are refused like an unknown name.
        var zoom = InputActions.Register("TestZoom", "Z", "NoSuchKey", "90");
        input.BeginFrame();
        map.Apply(input, k => k == KeyboardKey.Z, [], new Log(sink));
        Assert.True(input.WasKeyPressed(zoom));
        Assert.True(sink.Contains("\"TestZoom\" is bound to \"NoSuchKey\""));
        Assert.True(sink.Contains("\"TestZoom\" is bound to \"90\""));
        Assert.DoesNotContain(map.Bindings, b => b.Action == zoom && b.Keyboard != KeyboardKey.Z);
    }

    /// <summary>
    /// The held states alone would miss two of these cases. In the first row the key went down and
    /// up between frames, so it is never seen held; in the second it was let go and pressed again,
    /// so it looks held throughout. The queued press makes both count.
    /// </summary>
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
        // Every key is reported held here, not just Escape, so Pause changes state too and the
        // last assertion can show that a release is not taken for a press.
        map.Apply(input, _ => heldBefore, []);

        input.BeginFrame();
        map.Apply(input, k => heldNow && k == KeyboardKey.Escape, queued ? [KeyboardKey.Escape] : []);

        Assert.Equal(pressed, input.WasKeyPressed(Key.Back));
        Assert.Equal(heldNow, input.IsKeyHeld(Key.Back));
        Assert.False(input.WasKeyPressed(Key.Pause));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, new[] { "Up" })]
    [InlineData(GamepadButton.LeftFaceDown, new[] { "Down" })]
    [InlineData(GamepadButton.LeftFaceLeft, new[] { "Left" })]
    [InlineData(GamepadButton.LeftFaceRight, new[] { "Right" })]
    [InlineData(GamepadButton.RightFaceDown, new[] { "Fire", "Submit" })]
    [InlineData(GamepadButton.RightFaceRight, new[] { "Back" })]
    [InlineData(GamepadButton.MiddleRight, new[] { "Pause" })]
    public void A_gamepad_button_held_across_frames_is_one_press_of_exactly_its_actions(GamepadButton button, string[] actionNames)
    {
        var map = new KeyMap();
        var input = new InputState();
        // ReadHeld fills this buffer and returns how many entries are valid. One slot per binding
        // leaves room for a button with two actions, such as RightFaceDown with Fire and Submit.
        var held = new InputAction[GamepadInput.Bindings.Length];
        // Frame 0 must report a press and a hold, frame 1 the hold alone.
        for (var frame = 0; frame < 2; frame++)
        {
            input.BeginFrame();
            var count = GamepadInput.ReadHeld(held, b => b == button);
            // Only the first count entries are passed on, because the rest of the buffer holds no
            // action.
            map.Apply(input, _ => false, [], null, held.AsSpan(0, count));
            foreach (var action in InputActions.All)
            {
                var bound = actionNames.Contains(action.Name);
                Assert.Equal(bound, input.IsKeyHeld(action));
                Assert.Equal(bound && frame == 0, input.WasKeyPressed(action));
                Assert.False(input.WasKeyReleased(action));
            }
        }
    }
}
