using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The card a mission shows itself on: its description, a progress bar (one colour while counting, another
/// once complete), the reward amount and icon (coin or bolt, by <see cref="Mission.MissionReward"/>), and the
/// done mark.
/// </summary>
public sealed class MissionPlaceholder : Component
{
    public Image progressImage = null!;
    public Color[] progressColor = [Color.White, Color.White];
    public Text missionDescriptionText = null!;
    public Text[] rewardDescription = [];
    public Image[] rewardObject = [];
    public SceneObject? completedMark;

    /// <summary>How much narrower the description runs while the done mark sits at the end of its line.</summary>
    public float completedMarkWidth;

    private float? fullDescriptionWidth;

    /// <summary>Shows the icon and amount of the mission's reward kind and hides the other's.</summary>
    public void ShowReward(Mission.MissionReward reward)
    {
        for (var i = 0; i < rewardObject.Length; i++)
        {
            var shown = i == (int)reward;
            rewardObject[i].SceneObject.SetActive(shown);
            rewardDescription[i].SceneObject.SetActive(shown);
        }
    }

    /// <summary>Shows or hides the done mark, and makes room for it at the end of the description's line.</summary>
    public void ShowCompleted(bool completed)
    {
        completedMark?.SetActive(completed);
        if (completedMark is null || missionDescriptionText is null)
        {
            return;
        }

        var rect = missionDescriptionText.RectTransform;
        fullDescriptionWidth ??= rect.SizeDelta.X;
        rect.SizeDelta = rect.SizeDelta with { X = fullDescriptionWidth.Value - (completed ? completedMarkWidth : 0f) };
    }
}
