using Quillfen.Platform.Input;

namespace Quillfen;

/// <summary>The game's own input actions, beside the engine's <see cref="Key"/> actions.</summary>
public static class GameKeys
{
    /// <summary>A developer's key: ends the run at once, as a crash into an enemy would.</summary>
    public static readonly InputAction DebugEndRun = InputActions.Register("DebugEndRun", "K");
}
