using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A debug control: the end-run key (K on the desktop) destroys the vehicle in play as a fatal hit would, so
/// the death, the continue offer and the result can be reached at once.
/// </summary>
public sealed class DebugRunEnder : Component, IUpdatable
{
    public void OnUpdate()
    {
        if (Engine.Input.WasKeyPressed(GameKeys.DebugEndRun))
        {
            GameManager.Player?.SelfDestruct();
        }
    }
}
