/*
 * Holds the built-in vehicle data and merges the content file's entries into it. Resolve starts
 * from a copy of the line-up, then replaces the slot of each entry's id with the built-in
 * blueprint overlaid by that entry's set fields. Ids double as array indexes throughout, so
 * BuiltIn must stay in id order and as long as Count.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>
/// The ten vehicles: the built-in line-up, overlaid field by field with content/vehicles.json. A vehicle the
/// file leaves out, or a field it gets wrong, keeps the built-in value; a second entry for an id is logged
/// and ignored.
/// </summary>
public static class VehicleCatalog
{
    public const int Count = 10;

    /// <summary>Each later vehicle is sturdier, costs more, asks a higher level and carries another main gun.</summary>
    public static readonly VehicleBlueprint[] BuiltIn =
    [
        new(Vehicle.ID.Tank01, "Pipit", "Steady cannon", 1000, 0, 1, GunKind.Straight, GunKind.Wide, GunKind.Straight, 0.35f, Color.FromHex("#4F86C6"), Color.FromHex("#F2C14E")),
        new(Vehicle.ID.Tank02, "Hornet", "Spinning mini-gun", 1250, 30, 2, GunKind.MiniGun, GunKind.MiniGun, GunKind.MiniGun, 0.4f, Color.FromHex("#E0A030"), Color.FromHex("#3A3A3A")),
        new(Vehicle.ID.Tank03, "Fanfare", "Seven-shot fan", 1550, 80, 4, GunKind.Wide, GunKind.Homing, GunKind.Wide, 0.35f, Color.FromHex("#5BAF62"), Color.FromHex("#F5F0E1")),
        new(Vehicle.ID.Tank04, "Cinder", "Close-range flamer", 1900, 160, 6, GunKind.Thrower, GunKind.WideThrower, GunKind.Wide, 0.3f, Color.FromHex("#C8553D"), Color.FromHex("#FFB347")),
        new(Vehicle.ID.Tank05, "Mortarbug", "Lobbed bombs", 2300, 300, 8, GunKind.Bomb, GunKind.Bomb, GunKind.Straight, 0.45f, Color.FromHex("#7D8B4E"), Color.FromHex("#D9C27E")),
        new(Vehicle.ID.Tank06, "Crossbill", "Four-way shot", 2800, 500, 11, GunKind.Plus, GunKind.Plus, GunKind.Straight, 0.4f, Color.FromHex("#8E6CC2"), Color.FromHex("#F7E463")),
        new(Vehicle.ID.Tank07, "Lancer", "Blast missiles", 3400, 800, 14, GunKind.MissileStraight, GunKind.MissileStraight, GunKind.MissileStraight, 0.5f, Color.FromHex("#5E6A75"), Color.FromHex("#E8483B")),
        new(Vehicle.ID.Tank08, "Harrier", "Homing rockets", 4100, 1200, 18, GunKind.Homing, GunKind.Homing, GunKind.Homing, 0.5f, Color.FromHex("#2E8C8C"), Color.FromHex("#F3F3F3")),
        new(Vehicle.ID.Tank09, "Prism", "Piercing laser", 5000, 1800, 22, GunKind.Laser, GunKind.Laser, GunKind.Laser, 0.45f, Color.FromHex("#EDEDF2"), Color.FromHex("#34C6F4")),
        new(Vehicle.ID.Tank10, "Tempest", "Storm thrower and orb", 6000, 2600, 27, GunKind.WideThrower, GunKind.Orb, GunKind.Wide, 0.45f, Color.FromHex("#23263A"), Color.FromHex("#B06CFF")),
    ];

    /// <summary>The built-in line-up with the table's valid fields laid over it, in id order.</summary>
    public static VehicleBlueprint[] Resolve(VehicleTable table, Log log)
    {
        // The array is cloned so that replacing slots leaves BuiltIn untouched. The blueprints
        // themselves are shared, which works because overlaying makes a new record instead of
        // changing one.
        var result = (VehicleBlueprint[])BuiltIn.Clone();
        var seen = new bool[Count];
        for (var i = 0; i < table.Vehicles.Count; i++)
        {
            var entry = table.Vehicles[i];
            // The id indexes directly, so it must be 0 to 9 by now; VehicleEntry.Check asks for
            // entries without an id to be skipped.
            if (seen[entry.Id])
            {
                // The number in brackets is the entry's zero-based position in table.Vehicles, not
                // its vehicle id.
                log.Error("content/" + VehicleTable.FileName + ": vehicles[" + i + "].id: " + entry.Id + " is listed twice; the later entry is ignored.");
                continue;
            }

            seen[entry.Id] = true;
            result[entry.Id] = Overlay(BuiltIn[entry.Id], entry);
        }

        return result;
    }

    /// <summary>
    /// Each test matches its field's unset value. Price and gun height accept 0, since a free
    /// vehicle is valid, while health and level must be above 0. An entry with id 3 and only a
    /// price of 200 yields Cinder at 200 with its health still 1900. Colour text is not tested
    /// again here, so it must have passed the entry's check before it reaches FromHex. Id is not
    /// overlaid.
    /// </summary>
    private static VehicleBlueprint Overlay(VehicleBlueprint b, VehicleEntry e) => b with
    {
        Name = e.Name.Length > 0 ? e.Name : b.Name,
        SecondLine = e.SecondLine.Length > 0 ? e.SecondLine : b.SecondLine,
        BaseHealth = e.BaseHealth > 0 ? e.BaseHealth : b.BaseHealth,
        UnlockPrice = e.UnlockPrice >= 0 ? e.UnlockPrice : b.UnlockPrice,
        RequiredLevel = e.RequiredLevel > 0 ? e.RequiredLevel : b.RequiredLevel,
        MainGun = Gun(e.MainGun, b.MainGun),
        ChargeGun = Gun(e.ChargeGun, b.ChargeGun),
        SidekickGun = Gun(e.SidekickGun, b.SidekickGun),
        GunHeight = e.GunHeight >= 0f ? e.GunHeight : b.GunHeight,
        HullColor = e.HullColor.Length > 0 ? Color.FromHex(e.HullColor) : b.HullColor,
        AccentColor = e.AccentColor.Length > 0 ? Color.FromHex(e.AccentColor) : b.AccentColor,
    };

    /// <summary>
    /// Testing first keeps Enum.Parse from throwing. Case counts: "Laser" is taken, while "laser"
    /// or empty text gives the fallback.
    /// </summary>
    private static GunKind Gun(string text, GunKind fallback) => VehicleEntry.IsGunKind(text) ? Enum.Parse<GunKind>(text) : fallback;
}
