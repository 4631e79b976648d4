using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>content/enemies.json: every normal kind's numbers.</summary>
public sealed class EnemiesContent
{
    public const string FileName = "enemies.json";

    public List<EnemyKindSettings> Kinds { get; init; } = [];

    public static EnemiesContent Load(ContentLoader content) => content.Load<EnemiesContent>(FileName);

    /// <summary>The entry of <paramref name="kind"/>: the first one listed, or the defaults (logged) when none is.</summary>
    public EnemyKindSettings For(Enemy.NormalType kind, Platform.Diagnostics.Log log)
    {
        foreach (var entry in Kinds)
        {
            if (entry.Kind == kind)
            {
                return entry;
            }
        }

        log.Error("content/" + FileName + ": no entry for " + kind + "; its built-in numbers are used.");
        return new EnemyKindSettings { Kind = kind };
    }
}
