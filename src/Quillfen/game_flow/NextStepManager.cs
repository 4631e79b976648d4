using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The next-step suggestions under the result screen. Not built yet: it has only the operations the result
/// screen calls, and they show no suggestion.
/// </summary>
public class NextStepManager : Component
{
    public void DecideNextSteps()
    {
    }

    public void AnimateNextStep()
    {
    }

    public void HideNextSteps()
    {
    }
}
