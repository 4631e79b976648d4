using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>One line of the credits: a role (a localized term) and a name.</summary>
public sealed class CreditEntry
{
    [NotEmpty]
    public string Role { get; init; } = "Programming";

    [NotEmpty]
    public string Name { get; init; } = "Quillfen";
}
