using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// content/missions.json: the mission templates in the order a new player meets them, how many come in that
/// order before drawing starts, and how long a paid slot waits before its next mission.
/// </summary>
public sealed class MissionContent
{
    public const string FileName = "missions.json";

    [InRange(0, 1000)]
    public int StartIndexOfRandomisation { get; init; } = 3;

    /// <summary>Seconds a slot waits after its mission was paid.</summary>
    [InRange(0, 604800)]
    public float TimeCountdownRequirement { get; init; } = 900f;

    public List<MissionTemplate> Missions { get; init; } = [];

    public static MissionContent Load(ContentLoader content) => content.Load<MissionContent>(FileName);

}
