using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The 3-2-1 countdown after the pause menu: each number shrinks away in 0.7 s of real time while the game
/// stays frozen, then play resumes.
/// </summary>
public sealed class CountdownController : Component
{
    private const float StepSeconds = 0.7f;

    public Text countdownText = null!;

    public void StartCountingDown() => ShowNumber(3);

    private void ShowNumber(int number)
    {
        var label = countdownText.RectTransform;
        Engine.Tweens.Kill(label);
        countdownText.Value = number switch
        {
            3 => "3",
            2 => "2",
            _ => "1",
        };
        label.Scale = System.Numerics.Vector2.One;
        Engine.Tweens.ScaleTo(label, System.Numerics.Vector2.Zero, StepSeconds)
            .SetUnscaled()
            .SetTarget(label)
            .OnComplete(() =>
            {
                if (number > 1)
                {
                    ShowNumber(number - 1);
                }
                else
                {
                    GameManager.CountdownResumeCompleted();
                    SceneObject.SetActive(false);
                }
            });
    }
}
