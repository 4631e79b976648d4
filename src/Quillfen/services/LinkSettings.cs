using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>The addresses the game opens outside itself; only https: and mailto: addresses are ever opened.</summary>
public sealed class LinkSettings
{
    [NotEmpty]
    public string Contact { get; init; } = "mailto:support@quillfen.example";

    /// <summary>The store's page address; the application identifier follows it.</summary>
    [NotEmpty]
    public string StorePage { get; init; } = "https://store.quillfen.example/app/";

    [NotEmpty]
    public string ApplicationId { get; init; } = "com.veltrano.quillfen";

    [NotEmpty]
    public string PrivacyPolicy { get; init; } = "https://quillfen.example/privacy";

    /// <summary>The rating page the review flow opens on the desktop.</summary>
    [NotEmpty]
    public string Rating { get; init; } = "https://store.quillfen.example/app/com.veltrano.quillfen/reviews";
}
