using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One mission template of content/missions.json: its kind, its description (a format string), the goals it
/// may draw, its reward and, for the kinds that need them, the power-up to collect or the time limit. An entry
/// of an unknown kind or with a goal below 1 is logged and left out, so the slots fill from the rest.
/// </summary>
public sealed class MissionTemplate : IContentChecked
{
    /// <summary>Names the mission's scene object and so its saved record; unique within the file.</summary>
    [NotEmpty]
    public string Id { get; init; } = string.Empty;

    /// <summary>The mission kind's class name, for example "MissionShootTotal".</summary>
    [NotEmpty]
    public string Kind { get; init; } = string.Empty;

    [NotEmpty]
    public string Description { get; init; } = string.Empty;

    /// <summary>Goals to draw from when the mission is first made; empty means <see cref="SuccessAmount"/>.</summary>
    public List<int> SuccessAmountRandom { get; init; } = [];

    public int SuccessAmount { get; init; } = 1;

    public Mission.MissionLevel MissionLevel { get; init; } = Mission.MissionLevel.Level1;

    public Mission.MissionReward MissionReward { get; init; } = Mission.MissionReward.RewardCoin;

    [InRange(1, 1_000_000_000)]
    public int RewardAmount { get; init; } = 100;

    /// <summary>The power-up kind a collect-power-up mission counts.</summary>
    public PowerUp.PowerUpType PowerUpType { get; init; } = PowerUp.PowerUpType.RapidFire;

    /// <summary>Seconds of play a timed mission lasts.</summary>
    [InRange(1, 3600)]
    public float TimeLimit { get; init; } = 30f;

    public void Check(ContentCheck check)
    {
        if (!MissionKinds.IsKnown(Kind))
        {
            check.Skip("\"" + Kind + "\" is no mission kind");
            return;
        }

        if (SuccessAmount < 1 || SuccessAmountRandom.Exists(static goal => goal < 1))
        {
            check.Skip("a goal below 1 can never be reached");
        }
    }

    /// <summary>Whether <paramref name="goal"/> is one this template can give, so a saved goal still belongs to it.</summary>
    public bool AllowsGoal(int goal) => SuccessAmountRandom.Count == 0 ? goal == SuccessAmount : SuccessAmountRandom.Contains(goal);
}
