namespace Quillfen.Platform.Input;

/// <summary>
/// Binding names of a gamepad's buttons, beside the keyboard's key names: an action bound to one is held while
/// that button of the first gamepad is down.
/// </summary>
public static class GamepadButtons
{
    /// <summary>The bottom face button (A on most pads, the cross on others).</summary>
    public const string South = "GamepadSouth";

    public const string Start = "GamepadStart";

    /// <summary>Whether a binding names a gamepad button rather than a keyboard key.</summary>
    public static bool Names(string binding) => binding.StartsWith("Gamepad", StringComparison.Ordinal);
}
