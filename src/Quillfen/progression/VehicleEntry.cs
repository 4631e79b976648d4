/*
 * Carries one vehicle's raw values from the content file, with defaults that mark a field as not
 * given. The range attributes cover the numbers, and Check adds the tests they can't express: a
 * missing id, gun names and colour texts. IsGunKind is shared with VehicleCatalog, so both judge a
 * gun name by the same rule.
 */
using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One vehicle as content/vehicles.json writes it. A field that is absent or rejected keeps its "unset"
/// value (empty text, −1), and <see cref="VehicleCatalog"/> fills it from that vehicle's built-in data.
/// </summary>
public sealed class VehicleEntry : IContentChecked
{
    /// <summary>
    /// The default of -1 lies outside the range, so a missing id can't be mistaken for vehicle 0.
    /// </summary>
    [InRange(0, 9)]
    public int Id { get; init; } = -1;

    public string Name { get; init; } = "";

    public string SecondLine { get; init; } = "";

    [InRange(1, 100000000)]
    public int BaseHealth { get; init; } = -1;

    [InRange(0, int.MaxValue)]
    public int UnlockPrice { get; init; } = -1;

    [InRange(1, 100000)]
    public int RequiredLevel { get; init; } = -1;

    public string MainGun { get; init; } = "";

    public string ChargeGun { get; init; } = "";

    public string SidekickGun { get; init; } = "";

    [InRange(0, 5)]
    public float GunHeight { get; init; } = -1f;

    public string HullColor { get; init; } = "";

    public string AccentColor { get; init; } = "";

    public void Check(ContentCheck check)
    {
        // Without an id there is no vehicle to overlay, so the remaining fields are not tested.
        if (Id < 0)
        {
            check.Skip("it names no vehicle id (0 to 9)");
            return;
        }

        RequireGun(check, MainGun, nameof(MainGun));
        RequireGun(check, ChargeGun, nameof(ChargeGun));
        RequireGun(check, SidekickGun, nameof(SidekickGun));
        RequireColor(check, HullColor, nameof(HullColor));
        RequireColor(check, AccentColor, nameof(AccentColor));
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "3" could pass as a defined kind; requiring a letter
    /// first rules that out. IsDefined then rejects comma-separated names whose combined value
    /// matches no member.
    /// </summary>
    public static bool IsGunKind(string text) => text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<GunKind>(text, ignoreCase: false, out var kind) && Enum.IsDefined(kind);

    private static void RequireGun(ContentCheck check, string text, string field)
    {
        // Empty text means the field was not given, which is allowed and raises no complaint.
        if (text.Length > 0)
        {
            check.Require(IsGunKind(text), field, "\"" + text + "\" is no gun kind (" + string.Join(", ", Enum.GetNames<GunKind>()) + ")");
        }
    }

    private static void RequireColor(ContentCheck check, string text, string field)
    {
        if (text.Length > 0)
        {
            check.Require(IsColor(text), field, "\"" + text + "\" is no #RRGGBB colour");
        }
    }

    private static bool IsColor(string text)
    {
        // Leading # signs are dropped before counting: "#4F86C6" leaves six digits and passes,
        // "#FFF" leaves three and fails.
        var digits = text.AsSpan().TrimStart('#');
        return digits.Length == 6 && uint.TryParse(digits, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out _);
    }
}
