namespace Quillfen.Platform.Input;

/// <summary>The input actions every host knows; a game registers its own with <see cref="InputActions.Register"/>.</summary>
public static class Key
{
    public static readonly InputAction Back = InputActions.Register("Back", "Escape");
    public static readonly InputAction Pause = InputActions.Register("Pause", "P");
    public static readonly InputAction Screenshot = InputActions.Register("Screenshot", "C");
    public static readonly InputAction Fullscreen = InputActions.Register("Fullscreen", "F11");
    public static readonly InputAction Left = InputActions.Register("Left", "Left", "A");
    public static readonly InputAction Right = InputActions.Register("Right", "Right", "D");

    /// <summary>Moves the menus' focus up (with <see cref="Left"/> and <see cref="Right"/> across).</summary>
    public static readonly InputAction Up = InputActions.Register("Up", "Up");

    public static readonly InputAction Down = InputActions.Register("Down", "Down");

    /// <summary>Presses the focused button (Enter, a gamepad's south button).</summary>
    public static readonly InputAction Submit = InputActions.Register("Submit", "Enter", "KpEnter");

    /// <summary>Moves the focus to the next button in reading order.</summary>
    public static readonly InputAction NextFocus = InputActions.Register("NextFocus", "Tab");
}
