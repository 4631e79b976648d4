using System.Globalization;

namespace Quillfen;

/// <summary>The "+N" texts of coin popups, made once for the usual amounts so a stream of coins allocates no strings.</summary>
public static class GainTexts
{
    public const int CachedUpTo = 1000;

    private static readonly string?[] Cache = new string?[CachedUpTo + 1];

    public static string Of(int gain) =>
        gain is >= 0 and <= CachedUpTo
            ? Cache[gain] ??= Format(gain)
            : Format(gain);

    private static string Format(int gain) => "+" + gain.ToString(CultureInfo.InvariantCulture);
}
