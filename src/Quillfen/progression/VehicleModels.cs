/*
 * Assembles each vehicle's two meshes from primitive shapes, driven by its blueprint. Running and
 * Body look the blueprint up in their caches, which call BuildRunning or BuildBody when a mesh has
 * to be made. The id sets the proportions, the choice of wheels or tracks and the extra details of
 * later vehicles, while the main gun picks the turret. Wheels and tracks rest at about height 0,
 * the hull sits above them, and the guns point along positive Z.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>
/// The ten low-poly models, each one mesh with coloured parts: a running gear (wheels or tracks, tilted as
/// the vehicle swerves) and a body (hull, turret, barrels, details) that glows when it blinks. Each is built once
/// per process for its blueprint and shared by every copy of the vehicle in every scene load.
/// </summary>
public static class VehicleModels
{
    private static readonly Color Rubber = Color.FromHex("#2B2B30");
    private static readonly Color Metal = Color.FromHex("#6F737A");
    private static readonly Color Glass = Color.FromHex("#9FE8FF");
    /// <summary>
    /// The key is the whole blueprint, not just the id, so a vehicle whose colours or main gun were
    /// changed by the content file does not get the mesh of the built-in one.
    /// </summary>
    private static readonly BuiltOnce<VehicleBlueprint, Mesh> RunningGears = new(BuildRunning);
    private static readonly BuiltOnce<VehicleBlueprint, Mesh> Bodies = new(BuildBody);

    /// <summary>Wheels for the light vehicles (even ids below 6), tracks for the rest.</summary>
    public static Mesh Running(VehicleBlueprint b) => RunningGears[b];

    public static Mesh Body(VehicleBlueprint b) => Bodies[b];

    private static Mesh BuildRunning(VehicleBlueprint b)
    {
        var i = (int)b.Id;
        var builder = new MeshBuilder();
        // Ids 0, 1, 2 and 8 roll on wheels; the other six get tracks.
        var wheeled = i is 0 or 1 or 2 or 8;
        if (wheeled)
        {
            // Wheels grow with the id, from 0.32 for id 0 to 0.48 for id 8. The same radius is
            // used as the centre height below, so every size touches the ground at 0.
            var radius = 0.32f + (0.02f * i);
            foreach (var x in new[] { -0.85f, 0.85f })
            {
                foreach (var z in new[] { -0.7f, 0.7f })
                {
                    builder.Add(MeshFactory.Cylinder(radius, 0.3f, 10), MeshBuilder.Place(new Vector3(x, radius, z), new Vector3(0f, 0f, 90f)), Rubber);
                    // The hub is slightly wider than the tyre, 0.32 against 0.3, so it stands out
                    // at the sides instead of being buried in it.
                    builder.Add(MeshFactory.Cylinder(radius * 0.45f, 0.32f, 6), MeshBuilder.Place(new Vector3(x, radius, z), new Vector3(0f, 0f, 90f)), b.AccentColor);
                }
            }
        }
        else
        {
            // Track length runs from 2.35 for id 3 to 2.65 for id 9.
            var length = 2.2f + (0.05f * i);
            foreach (var x in new[] { -0.82f, 0.82f })
            {
                builder.Add(MeshFactory.Box(new Vector3(0.45f, 0.5f, length)), new Vector3(x, 0.27f, 0f), Rubber);
                // The metal strip is 0.02 wider than the track, so it shows along both sides,
                // while its top stays just below the track's.
                builder.Add(MeshFactory.Box(new Vector3(0.47f, 0.12f, length * 0.8f)), new Vector3(x, 0.45f, 0f), Metal);
            }
        }

        return builder.Build(b.Id + "Running");
    }

    private static Mesh BuildBody(VehicleBlueprint b)
    {
        var i = (int)b.Id;
        var hull = b.HullColor;
        // Scaling the colour scales its alpha too, so alpha is set back to 1 to keep the part
        // opaque.
        var dark = (hull * 0.7f) with { A = 1f };
        var accent = b.AccentColor;
        var builder = new MeshBuilder();
        // The hull grows with the id: 1.25 by 1.8 for id 0, 1.52 by 2.34 for id 9. The parts
        // placed by width and length follow it.
        var width = 1.25f + (0.03f * i);
        var length = 1.8f + (0.06f * i);
        builder.Add(MeshFactory.Box(new Vector3(width, 0.42f, length)), new Vector3(0f, 0.68f, 0f), hull);
        // A four-sided frustum has its corners on the axes; the 45 degree turn brings its flat
        // sides to face front and sides, making a sloped nose.
        builder.Add(MeshFactory.Frustum(0.55f, 0.35f, 0.25f, 4), MeshBuilder.Place(new Vector3(0f, 0.92f, length * 0.35f), new Vector3(0f, 45f, 0f), new Vector3(width * 1.2f, 1f, 0.6f)), dark);
        builder.Add(MeshFactory.Box(new Vector3(width * 0.9f, 0.08f, 0.2f)), new Vector3(0f, 0.9f, -length * 0.48f), accent);
        AddTurret(builder, b, i, hull, dark, accent);
        return builder.Build(b.Id + "Body");
    }

    /// <summary>
    /// Adds the turret for the main gun; the charge gun has no influence on the model. The shapes
    /// overlap on purpose of position only, each placed relative to top.
    /// </summary>
    private static void AddTurret(MeshBuilder builder, VehicleBlueprint b, int i, Color hull, Color dark, Color accent)
    {
        // Only 0.3 of the gun height raises the turret: 0.35 gives 1.105 and 0.5 gives 1.15.
        var top = 1.0f + b.GunHeight * 0.3f;
        switch (b.MainGun)
        {
            case GunKind.MiniGun:
                builder.Add(MeshFactory.Cylinder(0.45f, 0.35f, 8), new Vector3(0f, top, -0.1f), dark);
                for (var k = 0; k < 6; k++)
                {
                    // Six barrels stand 60 degrees apart on a circle of radius 0.12. Neighbours
                    // are therefore 0.12 apart, just over the barrel's 0.1 diameter, so they don't
                    // merge.
                    var a = k * MathF.PI / 3f;
                    builder.Add(MeshFactory.Cylinder(0.05f, 1.1f, 5), MeshBuilder.Place(new Vector3(MathF.Cos(a) * 0.12f, top + 0.2f + (MathF.Sin(a) * 0.12f), 0.65f), new Vector3(90f, 0f, 0f)), Metal);
                }

                builder.Add(MeshFactory.Cylinder(0.2f, 0.25f, 8), MeshBuilder.Place(new Vector3(0f, top + 0.2f, 0.25f), new Vector3(90f, 0f, 0f)), accent);
                break;
            case GunKind.Wide:
                builder.Add(MeshFactory.Box(new Vector3(1f, 0.32f, 0.8f)), new Vector3(0f, top, -0.1f), dark);
                for (var k = -2; k <= 2; k++)
                {
                    // Position and yaw share k, so the five barrels spread outward: the outermost
                    // sit at 0.36 to either side, turned 16 degrees.
                    builder.Add(MeshFactory.Cylinder(0.06f, 0.8f, 5), MeshBuilder.Place(new Vector3(k * 0.18f, top + 0.05f, 0.6f), new Vector3(90f, k * 8f, 0f)), accent);
                }

                break;
            case GunKind.Thrower:
                builder.Add(MeshFactory.Sphere(0.45f, 8, 5), new Vector3(0f, top, -0.2f), dark);
                builder.Add(MeshFactory.Frustum(0.12f, 0.26f, 0.9f, 8), MeshBuilder.Place(new Vector3(0f, top, 0.55f), new Vector3(90f, 0f, 0f)), Metal);
                builder.Add(MeshFactory.Cylinder(0.22f, 0.8f, 8), MeshBuilder.Place(new Vector3(0f, 0.95f, -0.9f), new Vector3(0f, 0f, 90f)), accent);
                break;
            case GunKind.Bomb:
                builder.Add(MeshFactory.Cylinder(0.5f, 0.3f, 10), new Vector3(0f, top - 0.05f, -0.2f), dark);
                builder.Add(MeshFactory.Frustum(0.3f, 0.22f, 0.8f, 10), MeshBuilder.Place(new Vector3(0f, top + 0.35f, 0.05f), new Vector3(-50f, 0f, 0f)), accent);
                break;
            case GunKind.Plus:
                builder.Add(MeshFactory.Box(new Vector3(0.8f, 0.35f, 0.8f)), MeshBuilder.Place(new Vector3(0f, top, 0f), new Vector3(0f, 45f, 0f)), dark);
                builder.Add(MeshFactory.Box(new Vector3(1.5f, 0.1f, 0.12f)), new Vector3(0f, top + 0.05f, 0f), accent);
                builder.Add(MeshFactory.Box(new Vector3(0.12f, 0.1f, 1.4f)), new Vector3(0f, top + 0.05f, 0.2f), accent);
                break;
            case GunKind.MissileStraight:
            // Both launchers share one shape and differ in pitch: homing pods are raised 25
            // degrees, straight ones 8.
            case GunKind.Homing:
                builder.Add(MeshFactory.Box(new Vector3(0.7f, 0.3f, 0.9f)), new Vector3(0f, top - 0.05f, -0.1f), dark);
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    builder.Add(MeshFactory.Box(new Vector3(0.35f, 0.35f, 1f)), MeshBuilder.Place(new Vector3(x, top + 0.15f, 0f), new Vector3(b.MainGun == GunKind.Homing ? -25f : -8f, 0f, 0f)), hull);
                    // The plate must follow the pod's raised front end. Half a unit from the
                    // centre, 25 degrees lifts it about 0.21 and 8 degrees about 0.07, hence the
                    // offsets of 0.2 and 0.05.
                    builder.Add(MeshFactory.Box(new Vector3(0.28f, 0.28f, 0.05f)), MeshBuilder.Place(new Vector3(x, top + 0.2f + (b.MainGun == GunKind.Homing ? 0.2f : 0.05f), 0.5f), new Vector3(b.MainGun == GunKind.Homing ? -25f : -8f, 0f, 0f)), accent);
                }

                break;
            case GunKind.Laser:
                builder.Add(MeshFactory.Frustum(0.55f, 0.3f, 0.4f, 6), new Vector3(0f, top - 0.05f, -0.1f), dark);
                builder.Add(MeshFactory.Box(new Vector3(0.22f, 0.22f, 1.5f)), new Vector3(0f, top + 0.2f, 0.6f), Metal);
                // The lens sits at the barrel's front end: centre 0.6 plus half of the length 1.5
                // is 1.35. Changing the barrel means moving the lens too.
                builder.Add(MeshFactory.Sphere(0.16f, 8, 4), new Vector3(0f, top + 0.2f, 1.35f), Glass);
                builder.Add(MeshFactory.Box(new Vector3(0.05f, 0.4f, 0.9f)), new Vector3(0f, top + 0.4f, 0.3f), accent);
                break;
            case GunKind.WideThrower:
                builder.Add(MeshFactory.Frustum(0.6f, 0.45f, 0.45f, 8), new Vector3(0f, top - 0.05f, -0.1f), dark);
                for (var k = -1; k <= 1; k++)
                {
                    // As with the wide gun, k sets both offset and yaw, giving three nozzles at
                    // -12, 0 and 12 degrees.
                    builder.Add(MeshFactory.Frustum(0.1f, 0.2f, 0.9f, 6), MeshBuilder.Place(new Vector3(k * 0.3f, top + 0.15f, 0.55f), new Vector3(90f, k * 12f, 0f)), accent);
                }

                builder.Add(MeshFactory.Sphere(0.22f, 8, 4), new Vector3(0f, top + 0.45f, -0.2f), Glass);
                break;
            // Straight lands here, as does any kind without a case of its own, such as Orb, so a
            // new gun kind still gets a plain single-barrel turret.
            default:
                builder.Add(MeshFactory.Cylinder(0.5f, 0.38f, 12), new Vector3(0f, top, -0.1f), dark);
                builder.Add(MeshFactory.Cylinder(0.11f, 1.3f, 8), MeshBuilder.Place(new Vector3(0f, top + 0.05f, 0.75f), new Vector3(90f, 0f, 0f)), Metal);
                builder.Add(MeshFactory.Sphere(0.1f, 6, 4), new Vector3(0.25f, top + 0.25f, -0.2f), accent);
                break;
        }

        // Vehicles from id 5 up also carry a mast and a lighter rear plate, whatever their turret.
        if (i >= 5)
        {
            builder.Add(MeshFactory.Box(new Vector3(0.12f, 0.5f, 0.12f)), new Vector3(-0.45f, top + 0.35f, -0.5f), Metal);
            builder.Add(MeshFactory.Box(new Vector3(0.35f, 0.06f, 0.5f)), new Vector3(0f, 0.92f, -0.6f), (hull * 1.15f) with { A = 1f });
        }
    }
}
