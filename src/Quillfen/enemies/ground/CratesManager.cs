using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A crate holding one reward drawn from its list; stomped, it lifts the reward out and is gone.</summary>
public sealed class CratesManager : Component
{
    public Template[] rewardList = [];

    public SceneObject? currentReward;

    public void StompedByPlayer()
    {
        if (currentReward is not null)
        {
            currentReward.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
            currentReward.Transform.SetParent(null, keepWorld: true);
            currentReward = null;
        }

        Engine.Destroy(SceneObject);
    }

    protected override void OnCreate()
    {
        if (rewardList.Length == 0)
        {
            return;
        }

        currentReward = Engine.Instantiate(rewardList[Engine.Random.Range(0, rewardList.Length)], Transform);
        currentReward.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
    }
}
