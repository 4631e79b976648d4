using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>One level's line-up in content/levels.json: groups of wave names, how many groups before the boss, and the boss groups.</summary>
public sealed class LineUpSettings : IContentChecked
{
    [InRange(0, 1000)]
    public int WavesBeforeBoss { get; init; } = 10;

    public List<List<string>> Groups { get; init; } = [];

    public List<List<string>> BossGroups { get; init; } = [];

    public void Check(ContentCheck check)
    {
        if (Groups.Count == 0)
        {
            check.Skip("it has no groups");
        }
        else if (BossGroups.Count == 0)
        {
            check.Skip("it has no boss group");
        }
    }
}
