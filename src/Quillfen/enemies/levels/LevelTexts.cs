using System.Globalization;

namespace Quillfen;

/// <summary>
/// The level's number and the HUD's level label ("LEVEL 7" in the current language), each made once per level
/// and kept for the process, so a level change and the restarts after it build no strings. The labels are
/// made again when the language's term changes.
/// </summary>
public static class LevelTexts
{
    public const int CachedUpTo = 1000;

    private const string LabelTerm = "LEVEL";

    private static readonly string?[] Numbers = new string?[CachedUpTo + 1];
    private static readonly Dictionary<string, string> Labels = new(StringComparer.Ordinal);
    private static string? labelWord;

    /// <summary>The level's number as text.</summary>
    public static string Number(int level) =>
        level is >= 0 and <= CachedUpTo
            ? Numbers[level] ??= Format(level)
            : Format(level);

    /// <summary>The HUD's label for the level text <paramref name="levelInfo"/> in the current language.</summary>
    public static string Label(string levelInfo)
    {
        var word = GameLanguages.Get(LabelTerm);
        // By value: a reloaded language table (a new engine's) brings the same word as a new string.
        if (!string.Equals(word, labelWord, StringComparison.Ordinal))
        {
            Labels.Clear();
            labelWord = word;
        }

        if (!Labels.TryGetValue(levelInfo, out var label))
        {
            label = word.ToUpperInvariant() + " " + levelInfo;
            Labels[levelInfo] = label;
        }

        return label;
    }

    private static string Format(int level) => level.ToString(CultureInfo.InvariantCulture);
}
