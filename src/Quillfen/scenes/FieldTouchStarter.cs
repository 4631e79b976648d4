using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Stands in for the vehicle's first touch until the vehicle is built: a press on the field (not on a
/// widget) in the menu starts the run.
/// </summary>
public sealed class FieldTouchStarter : Component, IUpdatable
{
    public void OnUpdate()
    {
        if (GameManager.CurrentState != GameManager.GameState.MenuState)
        {
            return;
        }

        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !Engine.UI.IsPointerOverUI(touch.FingerId))
            {
                GameManager.StartGame();
                return;
            }
        }
    }
}
