namespace Quillfen;

/// <summary>One chest of content/chests.json: its name and the rewards it may give, in the order they are revealed.</summary>
public sealed class ChestTemplate
{
    public string Name { get; init; } = "";

    public List<ChestRewardTemplate> Rewards { get; init; } = [];
}
