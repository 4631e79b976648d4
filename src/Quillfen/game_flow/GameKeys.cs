using Quillfen.Platform.Input;

namespace Quillfen;

/// <summary>The game's own input actions, beside the engine's <see cref="Key"/> actions.</summary>
public static class GameKeys
{
    /// <summary>Held to fire; its release unleashes the charge (Space, a gamepad's south button).</summary>
    public static readonly InputAction Fire = InputActions.Register("Fire", "Space");

    /// <summary>A developer's key: ends the run at once, as a crash into an enemy would.</summary>
    public static readonly InputAction DebugEndRun = InputActions.Register("DebugEndRun", "K");

    /// <summary>Saves a numbered picture in the player's pictures folder, with a toast (beside C's data-directory capture).</summary>
    public static readonly InputAction PictureScreenshot = InputActions.Register("PictureScreenshot", "F12");
}
