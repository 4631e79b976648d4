using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>One suggestion card under the result screen; it decides itself whether it has something to offer.</summary>
public abstract class NextStep : Component
{
    public NextStepManager nextStepManagerInstance = null!;

    /// <summary>The card's rectangle, slid in and out by the manager.</summary>
    public RectTransform nextStepObj = null!;

    public abstract bool ShouldShow();
}
