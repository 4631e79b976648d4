/*
 * Builds the props that GroundBuilder places on its tiles, plus the Part helper that both use for
 * coloured meshes. CampFire, Crate and PillarRow each create a positioned object under the given
 * parent and attach the component that runs it. Camp fires and crate rewards go through static
 * templates, so their objects are built from callbacks instead of directly in these methods.
 * Positions are local to the parent, so the props move along with their tile.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// What stands on the tiles: camp fires built at their locations on the meadow, crates holding a coin pile or
/// a bolt pile on the desert, and rows of seven bollards across the road that rise as the ground is laid and
/// sink when the vehicle runs into them.
/// </summary>
internal static class GroundProps
{
    /// <summary>
    /// One template for all camp fires; each location spawns its own copy from it.
    /// </summary>
    private static readonly Template CampFireTemplate = new("CampFire", BuildCampFire);

    /// <summary>
    /// This array is shared by all crates, so changing it at run time would change the rewards of
    /// each of them.
    /// </summary>
    private static readonly Template[] CrateRewards =
    [
        new("CoinPile", e => Pile(e, "CoinPile", Palette.Gold)),
        new("BoltPile", e => Pile(e, "BoltPile", Palette.Sky)),
    ];

    // By pillar kind: normal, fast, super fast, don't touch.
    private static readonly Color[] PillarColors = [Color.FromHex("#B8B2A3"), Color.FromHex("#5BB0E0"), Color.FromHex("#B67CF0"), Color.FromHex("#E8483B")];

    /// <summary>
    /// The location is placed before it spawns the fire, so the fire starts from the final
    /// position.
    /// </summary>
    public static void CampFire(Engine engine, Transform parent, Vector3 at)
    {
        var location = engine.CreateObject("CampFireLocation", parent);
        location.Transform.LocalPosition = at;
        location.AddComponent<CampFireSpawnerLocation>().SpawnCampFire(CampFireTemplate);
    }

    /// <summary>
    /// The crate is a child of its spawner location, whose origin is at ground level; the box is
    /// 1.2 high and raised by 0.6 to stand on it.
    /// </summary>
    public static void Crate(Engine engine, Transform parent, Vector3 at)
    {
        var location = engine.CreateObject("CrateLocation", parent);
        location.Transform.LocalPosition = at;
        location.AddComponent<CrateSpawnerLocation>();
        var crate = engine.CreateObject("Crate", location.Transform);
        Part(crate.Transform, MeshFactory.Box(new Vector3(1.2f, 1.2f, 1.2f)), new Vector3(0f, 0.6f, 0f), Color.FromHex("#9C6B3A"));
        // The band is 0.05 wider than the box, so it stands out by 0.025 on each side instead of
        // sharing the box's faces.
        Part(crate.Transform, MeshFactory.Box(new Vector3(1.25f, 0.15f, 1.25f)), new Vector3(0f, 0.9f, 0f), Color.FromHex("#6E4825"));
        // The rewards are set before the component is attached, so it never joins the scene
        // without them.
        crate.AddComponent(new CratesManager { rewardList = CrateRewards });
    }

    public static void PillarRow(Engine engine, Transform parent, float z)
    {
        var row = engine.CreateObject("PillarRow", parent);
        row.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var controller = row.AddComponent<PillarController>();
        // Materials are added in the order of PillarColors, so a pillar kind can serve as the
        // index. They are new for each row, so recolouring one row's material leaves other rows
        // alone.
        foreach (var color in PillarColors)
        {
            controller.pillarMaterialList.Add(new Material("Pillar") { Color = color });
        }

        for (var i = 0; i < PillarController.RowSize; i++)
        {
            var pillar = engine.CreateObject("Pillar" + i, row.Transform);
            pillar.Layer = CONSTANTS.LAYER_GROUND;
            // Pillars stand 2 apart from x -6. With seven in the row the last is at 6, which
            // centres the row on the road.
            pillar.Transform.LocalPosition = new Vector3(-6f + (i * 2f), 0f, 0f);
            var box = pillar.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.7f, 1.4f, 0.7f);
            box.Center = new Vector3(0f, 0.7f, 0f);
            // Mesh and collider are both 1.4 high and centred at 0.7, so they start aligned and
            // stand on the row's origin. Pillars begin in the first colour.
            Part(pillar.Transform, MeshFactory.Cylinder(0.3f, 1.4f, 8), new Vector3(0f, 0.7f, 0f), PillarColors[0]);
            controller.pillarList.Add(pillar.AddComponent<Pillar>());
        }
    }

    private static SceneObject BuildCampFire(Engine engine)
    {
        var root = engine.CreateObject("CampFire");
        for (var i = 0; i < 4; i++)
        {
            var log = Part(root.Transform, MeshFactory.Cylinder(0.12f, 1.1f, 6), new Vector3(0f, 0.15f, 0f), Color.FromHex("#5A3A22"));
            // The 90 degree tilt lays each log flat, and the turns of 0, 45, 90 and 135 degrees
            // make a full star, since a log reaches out both ways.
            log.LocalEulerAngles = new Vector3(90f, 45f * i, 0f);
        }

        var flames = engine.CreateObject("Flames", root.Transform);
        flames.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var fire = flames.AddComponent<ParticleEffect>();
        fire.EmissionRate = 14f;
        // At 14 a second and at most 0.9 seconds of life, about 13 particles are alive, well below
        // this cap.
        fire.MaxParticles = 24;
        fire.StartColor = Color.FromHex("#FFB03A");
        fire.StartColorAlternative = Color.FromHex("#FF5A1F");
        fire.StartSizeMin = 0.3f;
        fire.StartSizeMax = 0.6f;
        fire.StartSpeedMin = 0.8f;
        fire.StartSpeedMax = 1.6f;
        fire.StartLifetimeMin = 0.5f;
        fire.StartLifetimeMax = 0.9f;
        fire.ConeAngle = 12f;
        fire.Additive = true;
        // Particles are simulated relative to the flames object, so they travel with the scrolling
        // tile instead of trailing behind it.
        fire.SimulateInWorldSpace = false;
        root.AddComponent<CampFireController>().campFireParticle = fire;
        return root;
    }

    /// <summary>
    /// Stacks three discs as a leaning pile: each is 0.18 further right and 0.09 higher than the
    /// last. The disc is 0.08 thick, so a gap of 0.01 keeps their faces apart.
    /// </summary>
    private static SceneObject Pile(Engine engine, string name, Color color)
    {
        var root = engine.CreateObject(name);
        for (var i = 0; i < 3; i++)
        {
            Part(root.Transform, MeshFactory.Cylinder(0.28f, 0.08f, 10), new Vector3((i - 1) * 0.18f, 0.05f + (i * 0.09f), 0f), color);
        }

        return root;
    }

    /// <summary>A coloured mesh part; the ground's own parts are built the same way.</summary>
    public static Transform Part(Transform parent, Mesh mesh, Vector3 position, Color color)
    {
        // The engine comes from the parent, so callers need not pass it. The parent must therefore
        // not be null.
        var part = parent.SceneObject.Engine.CreateObject(mesh.Name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each call makes a new material named after the mesh, so parts with the same colour still
        // do not share one.
        renderer.SharedMaterial = new Material(mesh.Name) { Color = color };
        part.Transform.LocalPosition = position;
        return part.Transform;
    }
}
