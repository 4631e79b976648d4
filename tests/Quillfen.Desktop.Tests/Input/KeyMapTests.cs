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
    [InlineData(KeyboardKey.F11, "Fullscreen")]
    [InlineData(KeyboardKey.Left, "Left")]
    [InlineData(KeyboardKey.Right, "Right")]
    [InlineData(KeyboardKey.K, "DebugEndRun")]
    public void A_keyboard_key_presses_holds_and_releases_exactly_its_action(KeyboardKey keyboard, string actionName)
    {
        _ = GameKeys.DebugEndRun;
        var game = InputActions.All.Single(a => a.Name == actionName);
        var map = new KeyMap();
        var input = new InputState();
        var down = true;
        input.BeginFrame();
        map.Apply(input, k => down && k == keyboard);
        Assert.True(input.WasKeyPressed(game));
        foreach (var other in InputActions.All)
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

    [Fact]
    public void An_action_registered_later_is_mapped_and_a_binding_to_no_key_is_logged_and_skipped()
    {
        var map = new KeyMap();
        var input = new InputState();
        var sink = new MemoryLogSink();
        map.Apply(input, _ => false, new Log(sink));

        var zoom = InputActions.Register("TestZoom", "Z", "NoSuchKey", "90");
        input.BeginFrame();
        map.Apply(input, k => k == KeyboardKey.Z, new Log(sink));
        Assert.True(input.WasKeyPressed(zoom));
        Assert.True(sink.Contains("\"TestZoom\" is bound to \"NoSuchKey\""));
        Assert.True(sink.Contains("\"TestZoom\" is bound to \"90\""));
        Assert.DoesNotContain(map.Bindings, b => b.Action == zoom && b.Keyboard != KeyboardKey.Z);
    }
}
