using System.Globalization;

namespace Quillfen;

/// <summary>
/// The text of a small whole number, made once per value and then reused, for labels that change while the
/// game runs (the frame rate, the continue countdown).
/// </summary>
internal static class CountText
{
    private static readonly string[] Cache = new string[256];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cache.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
