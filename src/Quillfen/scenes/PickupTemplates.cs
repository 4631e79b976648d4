/*
 * Describes how each pickup is put together, as templates whose code runs when a copy is made.
 * Coin, BigCoin and Bolt go through CoinTemplate; PowerUpFor picks Bubble for TwinBee and Orb for
 * the other kinds. Each of these creates a root with the layer, the collider and the gameplay
 * component, then hangs visible parts under it with Model and Glint. Meshes come from the static
 * caches below, while objects, components and materials are new for each copy.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pickups' templates: a gold coin, a bigger brighter coin and a steel hex bolt, each with a glint; a
/// coloured orb per power-up with its own emblem; and the sidekick bubble with one small vehicle per offer. Their
/// meshes are built once per process and shared by every copy in every scene load.
/// </summary>
internal static class PickupTemplates
{
    public static readonly Color Steel = Color.FromHex("#9FB3C8");
    /// <summary>
    /// Used for the bolt's core, its emission and its sparkles, so the three stay in one colour.
    /// </summary>
    public static readonly Color BoltGlow = Color.FromHex("#5CE1FF");

    /// <summary>How far the power-up emblems lean back, matching the camera's look down at the field.</summary>
    private const float EmblemTilt = 42f;

    /// <summary>
    /// The key holds all that shapes and colours the mesh. Anything new that alters the result has
    /// to join the key, or a mesh built earlier for the same key would be handed out instead. A
    /// coin's value does not touch the mesh and stays out.
    /// </summary>
    private static readonly BuiltOnce<(string Name, float Radius, Color Color), Mesh> CoinMeshes = new(key => CoinMesh(key.Name, key.Radius, key.Color));
    private static readonly BuiltOnce<(string Name, float Radius), Mesh> BoltMeshes = new(key => BoltMesh(key.Name, key.Radius));
    private static readonly BuiltOnce<PowerUp.PowerUpType, Mesh> OrbMeshes = new(OrbMesh);
    private static readonly BuiltOnce<PowerUp.PowerUpType, Mesh> EmblemMeshes = new(Emblem);
    private static readonly BuiltOnce<Vehicle.ID, Mesh> SidekickMeshes = new(SidekickMesh);
    /// <summary>
    /// One shell serves all bubbles, so it needs no key; it is built on first use.
    /// </summary>
    private static readonly Lazy<Mesh> BubbleMesh = new(() => MeshFactory.Sphere(0.5f, 18, 12));

    public static Template Coin(int value) => CoinTemplate("Coin", value, 0.42f, Palette.Gold, ClipId.Coin, bolt: false);

    public static Template BigCoin(int value) => CoinTemplate("BigCoin", value, 0.6f, Color.FromHex("#FFE066"), ClipId.BigCoin, bolt: false);

    public static Template Bolt(int value) => CoinTemplate("Bolt", value, 0.4f, Steel, ClipId.Bolt, bolt: true);

    /// <summary>
    /// TwinBee is split off here because it is a bubble of several offers, not a single orb, and
    /// AddKind has no case for it.
    /// </summary>
    public static Template PowerUpFor(PowerUp.PowerUpType kind, PowerUpSettings settings) =>
        kind == PowerUp.PowerUpType.TwinBee
            ? new Template("PowerUpTwinBee", engine => Bubble(engine, settings))
            : new Template("PowerUp" + kind, engine => Orb(engine, kind, settings));

    /// <summary>The colour that tells a power-up kind at a glance.</summary>
    public static Color ColorOf(PowerUp.PowerUpType kind) => kind switch
    {
        PowerUp.PowerUpType.RapidFire => Color.FromHex("#FF8A2A"),
        PowerUp.PowerUpType.Magnet => Color.FromHex("#E8375A"),
        PowerUp.PowerUpType.Heal => Color.FromHex("#3DDC6A"),
        PowerUp.PowerUpType.Shield => Color.FromHex("#4EA8FF"),
        PowerUp.PowerUpType.XPIncrease => Color.FromHex("#B56BFF"),
        _ => Color.FromHex("#7FF0FF"),
    };

    /// <summary>The hull colour of each vehicle when it comes as a sidekick.</summary>
    public static Color VehicleColor(Vehicle.ID id) => id switch
    {
        Vehicle.ID.Tank01 => Palette.Hull,
        Vehicle.ID.Tank02 => Color.FromHex("#6B8E3A"),
        Vehicle.ID.Tank03 => Color.FromHex("#B5562F"),
        Vehicle.ID.Tank04 => Color.FromHex("#7A4FB0"),
        Vehicle.ID.Tank05 => Color.FromHex("#C9A227"),
        Vehicle.ID.Tank06 => Color.FromHex("#2F8F8A"),
        Vehicle.ID.Tank07 => Color.FromHex("#B03A5B"),
        Vehicle.ID.Tank08 => Color.FromHex("#5A6270"),
        Vehicle.ID.Tank09 => Color.FromHex("#D9772B"),
        _ => Color.FromHex("#3C5FB8"),
    };

    /// <summary>
    /// The bolt flag chooses the component, the mesh cache and the glow together; the rest of the
    /// recipe is shared by coins and bolts.
    /// </summary>
    private static Template CoinTemplate(string name, int value, float radius, Color color, string clip, bool bolt) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        root.Layer = CONSTANTS.LAYER_COIN;
        // Reaches 0.25 beyond the visible radius, so a pickup is touched a little before its model
        // is: 0.67 for the coin, 0.85 for the big coin and 0.65 for the bolt.
        root.AddComponent<SphereCollider>().Radius = radius + 0.25f;
        var coin = bolt ? root.AddComponent<GemController>() : root.AddComponent<CoinController>();
        coin.value = value;
        coin.randomCollectSFX = [engine.Audio.Clips.Get(clip)];
        var model = bolt ? BoltMeshes[(name, radius)] : CoinMeshes[(name, radius, color)];
        // The material is white because the mesh parts carry their own colours; only the emission
        // is tinted here.
        var face = Model(engine, root.Transform, "Model", model, Color.White, (bolt ? BoltGlow : color) * 0.35f);
        // Raising the model by its radius plus 0.15 keeps its lower edge 0.15 above the root: the
        // coin's centre is at 0.57.
        face.Transform.LocalPosition = new Vector3(0f, radius + 0.15f, 0f);
        Glint(engine, face.Transform, radius, bolt ? BoltGlow : Color.FromHex("#FFF6C8"));
        return root;
    });

    /// <summary>An upright disc with a raised rim and a bright inner face, so its spin catches the light.</summary>
    private static Mesh CoinMesh(string name, float radius, Color color)
    {
        // A cylinder stands along y; a quarter turn about x points its flat faces along z.
        var upright = new Vector3(90f, 0f, 0f);
        // Each layer is a little thicker than the one around it, 0.14, 0.18 and 0.2, so the inner
        // face stands out by 0.02 on both sides and the bar by another 0.01. Equal depths would
        // put the faces in one plane and make them flicker.
        return new MeshBuilder()
            .Add(MeshFactory.Cylinder(radius, 0.14f, 18), MeshBuilder.Place(Vector3.Zero, upright), color * 0.85f)
            .Add(MeshFactory.Cylinder(radius * 0.72f, 0.18f, 18), MeshBuilder.Place(Vector3.Zero, upright), Color.Lerp(color, Color.White, 0.35f))
            .Add(MeshFactory.Box(new Vector3(radius * 0.22f, radius * 0.8f, 0.2f)), Vector3.Zero, color * 0.7f)
            .Build(name);
    }

    /// <summary>A hex nut standing up, with a dark bore and a glowing core: nothing like a coin.</summary>
    private static Mesh BoltMesh(string name, float radius)
    {
        var upright = new Vector3(90f, 0f, 0f);
        // Six sides turn the outer cylinder into the hexagon; the dark one is 0.3 deep against
        // 0.26, so it shows on both faces.
        return new MeshBuilder()
            .Add(MeshFactory.Cylinder(radius, 0.26f, 6), MeshBuilder.Place(Vector3.Zero, upright), Steel)
            .Add(MeshFactory.Cylinder(radius * 0.45f, 0.3f, 10), MeshBuilder.Place(Vector3.Zero, upright), Color.FromHex("#27313D"))
            .Add(MeshFactory.Sphere(radius * 0.22f, 8, 6), Vector3.Zero, BoltGlow)
            .Build(name);
    }

    private static SceneObject Orb(Engine engine, PowerUp.PowerUpType kind, PowerUpSettings settings)
    {
        var root = engine.CreateObject("PowerUp" + kind);
        root.Layer = CONSTANTS.LAYER_POWER_UP;
        root.AddComponent<SphereCollider>().Radius = 0.9f;
        // The component comes back as the base PowerUp, which is enough to set the sound that all
        // kinds share.
        var powerUp = AddKind(root, kind, settings);
        powerUp.powerUpCollectSFX = [engine.Audio.Clips.Get(ClipId.PowerUp)];
        var color = ColorOf(kind);
        var orb = Model(engine, root.Transform, "Orb", OrbMeshes[kind], Color.White, color * 0.45f);
        orb.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // The emblem stands proud of the orb's face and leans back to face the camera above the field.
        var emblem = Model(engine, orb.Transform, "Emblem", EmblemMeshes[kind], Color.White, Color.White * 0.55f);
        emblem.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.5f);
        // Enlarges the shared emblem on the object rather than in the mesh: a bar 0.5 long shows
        // as 0.675.
        emblem.Transform.LocalScale = new Vector3(1.35f);
        emblem.Transform.LocalEulerAngles = new Vector3(EmblemTilt, 0f, 0f);
        // Sits on the orb, not the root, so movement of the orb carries the emblem and the
        // sparkles along while the collider stays with the root.
        orb.AddComponent<PickupBob>();
        Glint(engine, orb.Transform, 0.6f, Color.Lerp(color, Color.White, 0.6f));
        return root;
    }

    private static Mesh OrbMesh(PowerUp.PowerUpType kind)
    {
        var color = ColorOf(kind);
        // The flat disc is wider than the ball, 0.7 against 0.55, so it shows as a pale ring 0.15
        // wide around the middle.
        return new MeshBuilder()
            .Add(MeshFactory.Sphere(0.55f, 16, 10), Vector3.Zero, color)
            .Add(MeshFactory.Cylinder(0.7f, 0.08f, 20), Vector3.Zero, Color.Lerp(color, Color.White, 0.5f))
            .Build("Orb" + kind);
    }

    /// <summary>
    /// Adds the component for the kind and copies in its share of the settings. Rapid fire, magnet
    /// and shield take a table of durations, heal a table of amounts, the sidekick one duration and
    /// XP a range.
    /// </summary>
    private static PowerUp AddKind(SceneObject root, PowerUp.PowerUpType kind, PowerUpSettings settings)
    {
        switch (kind)
        {
            case PowerUp.PowerUpType.RapidFire:
                return Timed(root.AddComponent<PowerUpRapidFire>(), settings.RapidFire);
            case PowerUp.PowerUpType.Magnet:
                return Timed(root.AddComponent<PowerUpMagnet>(), settings.Magnet);
            case PowerUp.PowerUpType.Shield:
                return Timed(root.AddComponent<PowerUpShield>(), settings.Shield);
            case PowerUp.PowerUpType.Heal:
                var heal = root.AddComponent<PowerUpHPHeal>();
                heal.healAmount = settings.Heal.Amounts;
                return heal;
            case PowerUp.PowerUpType.Sidekick:
                var sidekick = root.AddComponent<PowerUpSidekick>();
                sidekick.durationAmount = settings.SidekickDuration;
                return sidekick;
            // Catches each kind without a case above, so a new kind needs its own case or it will
            // act as an XP pickup.
            default:
                var xp = root.AddComponent<PowerUpXPIncrease>();
                xp.minXPAmount = settings.MinXPAmount;
                xp.maxXPAmount = settings.MaxXPAmount;
                return xp;
        }
    }

    /// <summary>
    /// Returns the object it was given, so AddKind can add, fill and return a component in one
    /// expression.
    /// </summary>
    private static PowerUpTimed Timed(PowerUpTimed powerUp, PowerUpLevelTable table)
    {
        powerUp.durationAmount = table.Amounts;
        return powerUp;
    }

    /// <summary>A white sign on the orb's face toward the camera: a flash, a horseshoe magnet, a cross, a shield, a star.</summary>
    private static Mesh Emblem(PowerUp.PowerUpType kind)
    {
        var builder = new MeshBuilder();
        var white = Color.White;
        switch (kind)
        {
            case PowerUp.PowerUpType.RapidFire:
                builder.Add(MeshFactory.Shard(0.1f, 0.5f), MeshBuilder.Place(new Vector3(-0.16f, 0f, 0f), new Vector3(-90f, 0f, 0f)), white)
                    .Add(MeshFactory.Shard(0.1f, 0.5f), MeshBuilder.Place(new Vector3(0.16f, 0f, 0f), new Vector3(-90f, 0f, 0f)), white)
                    .Add(MeshFactory.Shard(0.1f, 0.5f), MeshBuilder.Place(new Vector3(0f, 0.08f, 0f), new Vector3(-90f, 0f, 0f)), white);
                break;
            // The crosspiece lies at the bottom, so the horseshoe opens upwards. The grey tips are
            // 0.01 wider and deeper than the legs, which keeps their faces in front of the white
            // ones.
            case PowerUp.PowerUpType.Magnet:
                builder.Add(MeshFactory.Box(new Vector3(0.12f, 0.4f, 0.1f)), new Vector3(-0.18f, 0.04f, 0f), white)
                    .Add(MeshFactory.Box(new Vector3(0.12f, 0.4f, 0.1f)), new Vector3(0.18f, 0.04f, 0f), white)
                    .Add(MeshFactory.Box(new Vector3(0.48f, 0.12f, 0.1f)), new Vector3(0f, -0.16f, 0f), white)
                    .Add(MeshFactory.Box(new Vector3(0.13f, 0.1f, 0.11f)), new Vector3(-0.18f, 0.22f, 0f), Color.FromHex("#C9D2DE"))
                    .Add(MeshFactory.Box(new Vector3(0.13f, 0.1f, 0.11f)), new Vector3(0.18f, 0.22f, 0f), Color.FromHex("#C9D2DE"));
                break;
            case PowerUp.PowerUpType.Heal:
                builder.Add(MeshFactory.Box(new Vector3(0.14f, 0.5f, 0.1f)), Vector3.Zero, white)
                    .Add(MeshFactory.Box(new Vector3(0.5f, 0.14f, 0.1f)), Vector3.Zero, white);
                break;
            // A box forms the upper part; the four-sided cone is turned over by 180 degrees so
            // that its tip points down beneath it.
            case PowerUp.PowerUpType.Shield:
                builder.Add(MeshFactory.Box(new Vector3(0.42f, 0.3f, 0.1f)), new Vector3(0f, 0.06f, 0f), white)
                    .Add(MeshFactory.Cone(0.21f, 0.28f, 4), MeshBuilder.Place(new Vector3(0f, -0.09f, 0f), new Vector3(180f, 45f, 0f), new Vector3(1.41f, 1f, 0.35f)), white);
                break;
            // XP and the sidekick both end up with this sign, as neither has a case of its own;
            // the orb's colour tells them apart.
            default:
                builder.Add(MeshFactory.Cone(0.28f, 0.1f, 5), MeshBuilder.Place(Vector3.Zero, new Vector3(-90f, 0f, 0f)), white);
                break;
        }

        return builder.Build("Emblem" + kind);
    }

    /// <summary>
    /// The root holds the shell and one complete sidekick pickup per vehicle, each with its own
    /// collider. The PowerUpTwinBee component gets them all in powerUpList.
    /// </summary>
    private static SceneObject Bubble(Engine engine, PowerUpSettings settings)
    {
        var root = engine.CreateObject("PowerUpTwinBee");
        root.Layer = CONSTANTS.LAYER_POWER_UP;
        root.AddComponent<SphereCollider>().Radius = 1.2f;
        var bubble = root.AddComponent<PowerUpTwinBee>();
        bubble.shotCountBeforeChange = settings.ShotCountBeforeChange;
        bubble.powerUpCollectSFX = [engine.Audio.Clips.Get(ClipId.BubblePop)];
        // The shell's mesh is a bare sphere, so the colour comes from the material; an alpha of
        // 0.33 lets the offer inside show through.
        var shell = Model(engine, root.Transform, "Bubble", BubbleMesh.Value, new Color(0.55f, 0.95f, 1f, 0.33f), new Color(0.15f, 0.4f, 0.5f));
        shell.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The lookup cannot come back null, because Model adds a MeshRenderer to each part it
        // makes.
        shell.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The field is called a cube but holds the sphere made above.
        bubble.transparentCube = shell;
        // Runs over the whole enum, so a new vehicle id gets an offer without a change here; its
        // hull takes the fallback colour of VehicleColor until it is given one.
        foreach (var id in Enum.GetValues<Vehicle.ID>())
        {
            bubble.powerUpList.Add(Offer(engine, root.Transform, id, settings.SidekickDuration));
        }

        // Built switched off, so the bubble draws its first offer when it first drops, not while the pools fill:
        // filling the pools leaves the run's random sequence alone.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a pickup that works like any other, with its own layer, collider, sound and duration;
    /// the vehicle id sets both what it grants and how it looks.
    /// </summary>
    private static PowerUpSidekick Offer(Engine engine, Transform parent, Vehicle.ID id, float duration)
    {
        var offer = engine.CreateObject("Offer" + id, parent);
        offer.Layer = CONSTANTS.LAYER_POWER_UP;
        offer.AddComponent<SphereCollider>().Radius = 0.9f;
        var sidekick = offer.AddComponent<PowerUpSidekick>();
        sidekick.vehicleID = id;
        sidekick.durationAmount = duration;
        sidekick.powerUpCollectSFX = [engine.Audio.Clips.Get(ClipId.PowerUp)];
        var hull = VehicleColor(id);
        var tank = Model(engine, offer.Transform, "Tank", SidekickMeshes[id], Color.White, hull * 0.3f);
        tank.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // The mesh's gun points along +z; the half turn brings it round to the camera's side, and
        // the tilt of 20 degrees shows the tank at an angle.
        tank.Transform.LocalRotation = Rotations.FromEuler(-20f, 180f, 0f);
        return sidekick;
    }

    /// <summary>
    /// Stacks the parts from the ground up: tracks to 0.22, hull from 0.19 to 0.41 and the turret
    /// on top to 0.59. The gun runs forward to 0.55, past the hull's end at 0.4.
    /// </summary>
    private static Mesh SidekickMesh(Vehicle.ID id)
    {
        var hull = VehicleColor(id);
        return new MeshBuilder()
            .Add(MeshFactory.Box(new Vector3(0.7f, 0.22f, 0.9f)), new Vector3(0f, 0.11f, 0f), Palette.Track)
            .Add(MeshFactory.Box(new Vector3(0.56f, 0.22f, 0.8f)), new Vector3(0f, 0.3f, 0f), hull)
            .Add(MeshFactory.Cylinder(0.2f, 0.18f, 10), new Vector3(0f, 0.5f, -0.05f), Color.Lerp(hull, Color.White, 0.25f))
            .Add(MeshFactory.Cylinder(0.05f, 0.5f, 6), MeshBuilder.Place(new Vector3(0f, 0.52f, 0.3f), new Vector3(90f, 0f, 0f)), Palette.Track)
            .Build("SidekickTank" + id);
    }

    private static SceneObject Model(Engine engine, Transform parent, string name, Mesh mesh, Color color, Color emission)
    {
        var part = engine.CreateObject(name, parent);
        // The layer is copied once, at creation, so the root's layer has to be set before Model is
        // called; the methods above keep that order.
        part.Layer = parent.SceneObject.Layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material per part keeps colour and emission separate between pickups even though
        // they share the mesh.
        renderer.SharedMaterial = new Material(name) { Color = color, EmissionColor = emission };
        return part;
    }

    /// <summary>A few sparkles that flash on the pickup now and then.</summary>
    private static void Glint(Engine engine, Transform parent, float radius, Color color)
    {
        // Hung under the moving model rather than the root, so the sparkles start around what the
        // player sees.
        var glint = engine.CreateObject("Glint", parent).AddComponent<ParticleEffect>();
        glint.Shape = ParticleShape.Sphere;
        glint.ShapeRadius = radius;
        // With 2.5 sparkles a second living 0.4 seconds at most, about one shows at a time; the
        // limit of 4 below is only headroom.
        glint.EmissionRate = 2.5f;
        glint.StartSpeedMin = 0f;
        glint.StartSpeedMax = 0.2f;
        glint.StartLifetimeMin = 0.25f;
        glint.StartLifetimeMax = 0.4f;
        glint.StartSizeMin = 0.25f;
        glint.StartSizeMax = 0.4f;
        glint.StartColor = color;
        glint.StartColorAlternative = Color.White;
        // Each sparkle grows from 0.3 of its size to the full size, then is gone, which reads as a
        // flash.
        glint.SizeOverLifeStart = 0.3f;
        glint.SizeOverLifeEnd = 1f;
        glint.Additive = true;
        glint.MaxParticles = 4;
        // Simulated in the pickup's own space, so sparkles travel with it instead of trailing
        // behind.
        glint.SimulateInWorldSpace = false;
    }
}
