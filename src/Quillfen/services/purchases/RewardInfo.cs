namespace Quillfen;

/// <summary>One reward of a catalogue entry; the amount is informative, the grant takes the shop's table.</summary>
public readonly record struct RewardInfo(string name, RewardType rType, int amount);
