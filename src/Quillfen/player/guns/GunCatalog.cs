/*
 * Keeps one set of gun numbers per GunKind, in an array indexed by the enum's value. Resolve
 * copies the built-in set, overlays what each recognised table entry supplies and returns a new
 * catalog. GunTemplates.Build reads a kind's numbers through For.
 */
using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>The numbers of every gun kind: built in, overlaid with content/guns.json.</summary>
public sealed class GunCatalog
{
    /// <summary>
    /// Rows follow GunKind's declaration order, so a kind added or moved there needs its row moved
    /// here too; Laser, value 3, reads the fourth row.
    /// </summary>
    public static readonly GunCatalog BuiltIn = new(
    [
        new([0.18f, 0.12f, 0.08f], 100, 5),
        new([0.7f, 0.5f, 0.35f], 320, 5),
        new([0.55f, 0.4f, 0.28f], 260, 5),
        new([0.6f, 0.42f, 0.3f], 140, 5),
        new([0.06f, 0.045f, 0.035f], 40, 5),
        new([0.45f, 0.32f, 0.22f], 220, 5),
        new([0.8f, 0.6f, 0.45f], 12, 5),
        new([0.32f, 0.22f, 0.15f], 70, 5),
        new([0.15f, 0.15f, 0.15f], 45, 5),
        new([0.38f, 0.27f, 0.19f], 55, 5),
        new([0.32f, 0.23f, 0.16f], 50, 5),
    ]);

    private readonly GunTuning[] byKind;

    private GunCatalog(GunTuning[] byKind) => this.byKind = byKind;

    public GunTuning For(GunKind kind) => byKind[(int)kind];

    public static GunCatalog Resolve(GunTable table, Log log)
    {
        // A shallow clone is enough, because entries are replaced whole and BuiltIn's own array
        // stays untouched.
        var tunings = (GunTuning[])BuiltIn.byKind.Clone();
        foreach (var (name, entry) in table.Guns)
        {
            if (!VehicleEntry.IsGunKind(name))
            {
                log.Error("content/" + GunTable.FileName + ": guns." + name + ": no gun kind has this name; the entry is ignored.");
                continue;
            }

            var kind = Enum.Parse<GunKind>(name);
            var b = tunings[(int)kind];
            // Fields fall back one by one: an entry giving only BaseDamage 200 keeps the built-in
            // rates and shots, since its absent fields hold an empty list and -1.
            tunings[(int)kind] = new GunTuning(
                entry.ShootRates.Count == 3 ? [.. entry.ShootRates] : b.ShootRates,
                entry.BaseDamage > 0 ? entry.BaseDamage : b.BaseDamage,
                entry.FullChargeShots > 0 ? entry.FullChargeShots : b.FullChargeShots);
        }

        return new GunCatalog(tunings);
    }
}
