using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>What the chest pages need of a chest: its reward templates, its place on the page and its three motions.</summary>
public interface IOpenableChest
{
    SceneObject SceneObject { get; }

    RectTransform Rect { get; }

    IReadOnlyList<Template> RewardTemplates { get; }

    bool IsBouncing { get; }

    void Bouncing(bool shouldBounce);

    void OpenChestWithSFX(bool shouldPlaySFX);

    /// <summary>Back to closed and still, as first built.</summary>
    void ResetAnim();
}
