using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>A profile button of the credits: its caption and the address it opens.</summary>
public sealed class CreditLink
{
    [NotEmpty]
    public string Label { get; init; } = "veltrano.games";

    [NotEmpty]
    public string Link { get; init; } = "https://veltrano.games";
}
