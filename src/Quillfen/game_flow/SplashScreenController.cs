using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The splash of the first scene load of a process: it covers the screen, then shrinks away, and only then
/// does the menu take input.
/// </summary>
public sealed class SplashScreenController : Component
{
    private RectTransform? shapeRect;

    /// <summary>Logged when the splash hands the menu its input: the sign a launch is ready for play.</summary>
    public const string MenuTakesInputMessage = "The menu takes input.";

    public void TransitionIn()
    {
        TransitionScreenController.Reveal(Engine.Tweens, Shape, GameManager.Settings.SplashHoldSeconds)
            .OnComplete(() =>
            {
                // A page opened during the splash (the idle page at launch) keeps the menu from taking input.
                if (GameManager.CurrentState == GameManager.GameState.LoadingState)
                {
                    GameManager.CurrentState = GameManager.GameState.MenuState;
                    Engine.Log.Info(MenuTakesInputMessage);
                }

                SceneObject.SetActive(false);
            });
    }

    private RectTransform Shape => shapeRect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
