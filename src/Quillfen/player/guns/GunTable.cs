/*
 * Loads the gun entries keyed by kind name, for GunCatalog.Resolve to overlay on the built-in
 * numbers.
 */
using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>content/guns.json: gun kind name → its numbers.</summary>
public sealed class GunTable
{
    public const string FileName = "guns.json";

    public Dictionary<string, GunTuningEntry> Guns { get; init; } = [];

    public static GunTable Load(ContentLoader content) => content.Load<GunTable>(FileName);
}
