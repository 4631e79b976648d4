/*
 * Maps a template's kind name to a factory and builds a mission filled with the template's values.
 * Create only constructs and fills the object; the mission manager then adds it to a scene object,
 * and Mission.OnCreate reads these values, so they must all be set before that.
 */
namespace Quillfen;

/// <summary>The mission kinds by the class names the mission file uses.</summary>
public static class MissionKinds
{
    /// <summary>
    /// Names match by exact case. The values are factories, not instances, because each slot needs
    /// a mission of its own.
    /// </summary>
    private static readonly Dictionary<string, Func<Mission>> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(MissionShootTotal)] = static () => new MissionShootTotal(),
        [nameof(MissionShootBossTotal)] = static () => new MissionShootBossTotal(),
        [nameof(MissionShootMiniBossTotal)] = static () => new MissionShootMiniBossTotal(),
        [nameof(MissionShootUsingEnemyBomb)] = static () => new MissionShootUsingEnemyBomb(),
        [nameof(MissionWaveCleared)] = static () => new MissionWaveCleared(),
        [nameof(MissionCollectBoltsTotal)] = static () => new MissionCollectBoltsTotal(),
        [nameof(MissionCollectCoinMagnetPowerUp)] = static () => new MissionCollectCoinMagnetPowerUp(),
        [nameof(MissionCollectPowerUp)] = static () => new MissionCollectPowerUp(),
        [nameof(MissionContinue)] = static () => new MissionContinue(),
        [nameof(MissionHealthPercentageTimed)] = static () => new MissionHealthPercentageTimed(),
        [nameof(MissionNoCollectPowerUpTimed)] = static () => new MissionNoCollectPowerUpTimed(),
    };

    public static IReadOnlyCollection<string> Names => Kinds.Keys;

    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    /// <summary>A new mission of the template's kind with the template's values.</summary>
    public static Mission Create(MissionTemplate template)
    {
        // An unknown kind throws KeyNotFoundException here, so check IsKnown before calling.
        var mission = Kinds[template.Kind]();
        mission.template = template;
        mission.missionDescription = template.Description;
        // Copied into a new array, so changing a mission's candidates leaves the template's alone.
        mission.successAmountRandom = [.. template.SuccessAmountRandom];
        mission.successAmount = template.SuccessAmount;
        mission.missionLevel = template.MissionLevel;
        mission.missionReward = template.MissionReward;
        mission.rewardAmount = template.RewardAmount;
        // Only these kinds take an extra value. TimedMission is matched as a base class, so a new
        // timed kind gets its limit without a case here.
        switch (mission)
        {
            case MissionCollectPowerUp collect:
                collect.powerUpType = template.PowerUpType;
                break;
            case TimedMission timed:
                timed.timeLimit = template.TimeLimit;
                break;
        }

        return mission;
    }
}
