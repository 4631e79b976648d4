namespace Quillfen.Platform.Localization;

/// <summary>A language file as it is read: every term and its text in that language.</summary>
public sealed class LanguageFile
{
    public Dictionary<string, string> Terms { get; init; } = [];
}
