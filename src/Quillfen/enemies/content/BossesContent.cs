using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>content/bosses.json: the 23 boss types and the named barrages they fire.</summary>
public sealed class BossesContent
{
    public const string FileName = "bosses.json";

    public List<BossTypeSettings> Bosses { get; init; } = [];

    public Dictionary<string, BossPatternSettings> Patterns { get; init; } = [];

    public static BossesContent Load(ContentLoader content) => content.Load<BossesContent>(FileName);

    /// <summary>The first entry of <paramref name="type"/>, or none (logged).</summary>
    public BossTypeSettings? For(Enemy.BossType type, Log log)
    {
        foreach (var entry in Bosses)
        {
            if (entry.Type == type)
            {
                return entry;
            }
        }

        log.Error("content/" + FileName + ": no usable entry for " + type + "; the built-in boss serves it.");
        return null;
    }
}
