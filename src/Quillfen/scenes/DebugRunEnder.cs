using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A debug control while the vehicle cannot be destroyed yet: the end-run key (K on the desktop) ends the
/// run in play as the vehicle's death would, so the continue offer and the result can be reached.
/// </summary>
public sealed class DebugRunEnder : Component, IUpdatable
{
    public void OnUpdate()
    {
        if (Engine.Input.WasKeyPressed(GameKeys.DebugEndRun) && GameManager.CurrentState == GameManager.GameState.PlayState)
        {
            GameManager.SetGameOver();
        }
    }
}
