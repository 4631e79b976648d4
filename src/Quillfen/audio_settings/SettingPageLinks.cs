using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The addresses the setting and credits pages open, and the credits' names (<c>content/links.json</c>).
/// </summary>
public sealed class SettingPageLinks : IContentChecked
{
    [NotEmpty]
    public string SupportAddress { get; init; } = "support@veltrano.games";

    [NotEmpty]
    public string RateLink { get; init; } = "https://veltrano.games/quillfen/review";

    [NotEmpty]
    public string MoreGamesLink { get; init; } = "https://veltrano.games/games";

    /// <summary>Who made what; the roles are localized terms, the names are shown as they are.</summary>
    [NotEmpty]
    public List<CreditEntry> Credits { get; init; } =
    [
        new() { Role = "Game design", Name = "Ines Marlow" },
        new() { Role = "Programming", Name = "Tomasz Kell" },
        new() { Role = "Art and sound", Name = "Veltrano Games" },
    ];

    /// <summary>The four profile buttons: two of the authors, two of the maker.</summary>
    [NotEmpty]
    public List<CreditLink> CreditLinks { get; init; } =
    [
        new() { Label = "@inesmarlow", Link = "https://social.veltrano.games/@inesmarlow" },
        new() { Label = "@tomaszkell", Link = "https://social.veltrano.games/@tomaszkell" },
        new() { Label = "@veltrano", Link = "https://social.veltrano.games/@veltrano" },
        new() { Label = "veltrano.games", Link = "https://veltrano.games" },
    ];

    public static SettingPageLinks Load(ContentLoader content) => content.Load<SettingPageLinks>("links.json");

    public void Check(ContentCheck check) =>
        check.Require(CreditLinks.Count == 4, nameof(CreditLinks), "the credits page has four link buttons");
}
