using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>content/chests.json: the rewards each chest may give, wood first, then bronze, silver and golden.</summary>
public sealed class ChestContent
{
    public const string FileName = "chests.json";

    public List<ChestTemplate> Chests { get; init; } = [];

    public static ChestContent Load(ContentLoader content) => content.Load<ChestContent>(FileName);
}
