namespace Quillfen;

/// <summary>Gems: another name and look for bolts, credited the same way.</summary>
public sealed class ChestRewardGem : ChestRewardBolt
{
}
