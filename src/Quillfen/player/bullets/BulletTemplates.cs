/*
 * Builds bullets in code: a root with a layer, a collider and a Bullet component, plus child
 * objects carrying the meshes or effects. For and WideThrowerVolume hand out one shared Template
 * per gun kind and side; a template holds a lambda, so the building waits until the template is
 * instantiated, and then goes through Build to the method for that shape. Those methods draw on
 * Root, RocketRoot, Look and WithImpact for the common pieces. They fill the fields the bullet
 * classes read when they fly or hit, while damage comes later through SetDamageAmount or Arm.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The bullet templates of each gun kind, on the player's or the sidekicks' bullet layer: glowing low-poly
/// shapes readable at a glance (shards, pellets, bombs, rockets with exhaust, beams, orbs, flames).
/// </summary>
public static class BulletTemplates
{
    /// <summary>
    /// The meshes are shared by the bullets drawn with them, so size differences belong in the
    /// scale given to Look, not in the mesh.
    /// </summary>
    private static readonly Mesh Shard = MeshFactory.Shard(0.24f, 1.1f);
    private static readonly Mesh Pellet = MeshFactory.Shard(0.17f, 0.75f);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 10, 6);
    private static readonly Mesh Beam = MeshFactory.Box(new Vector3(0.3f, 0.3f, 1f));
    /// <summary>
    /// Cylinder and cone are turned 90 degrees about X to lie along Z, the direction bullets fly.
    /// The part colours are stored in the mesh, which is why RocketRoot draws it in white.
    /// </summary>
    private static readonly Mesh Rocket = new MeshBuilder()
        .Add(MeshFactory.Cylinder(0.13f, 0.6f, 8), MeshBuilder.Place(Vector3.Zero, new Vector3(90f, 0f, 0f)), Color.FromHex("#E9E9EF"))
        .Add(MeshFactory.Cone(0.13f, 0.3f, 8), MeshBuilder.Place(new Vector3(0f, 0f, 0.45f), new Vector3(90f, 0f, 0f)), Color.FromHex("#E8483B"))
        .Add(MeshFactory.Box(new Vector3(0.45f, 0.04f, 0.16f)), new Vector3(0f, 0f, -0.22f), Color.FromHex("#5E6A75"))
        .Build("Rocket");

    /// <summary>
    /// The side is part of the key because each template's lambda captures its layer; keyed by kind
    /// alone, the sidekicks would get bullets on the player's layer, or the reverse.
    /// </summary>
    private static readonly Dictionary<(GunKind, bool), Template> Made = [];

    /// <summary>A plain shot, for a gun whose template names none.</summary>
    public static readonly Template Fallback = new("Bullet", e => Plain(e, "Bullet", CONSTANTS.LAYER_BULLETS, Shard, Color.FromHex("#FFE27A")));

    /// <summary>The blast a missile leaves where it bursts; the missile gun pools them.</summary>
    public static readonly Template MissileBlast = new("MissileBlast", BuildBlast);

    /// <summary>The bullet template of a gun kind; a wide thrower's second (burning volume) template is <see cref="WideThrowerVolume"/>.</summary>
    public static Template For(GunKind kind, bool sidekick)
    {
        if (!Made.TryGetValue((kind, sidekick), out var template))
        {
            // The layer is settled here and captured, so For(GunKind.Laser, true) gives a template
            // named "LaserBullet" whose bullets are built on the sidekick layer. Later calls with
            // the same pair return the same template.
            var layer = sidekick ? CONSTANTS.LAYER_BULLETS_SIDEKICK : CONSTANTS.LAYER_BULLETS;
            template = new Template(kind + "Bullet", e => Build(e, kind, layer));
            Made[(kind, sidekick)] = template;
        }

        return template;
    }

    public static Template WideThrowerVolume(bool sidekick) => sidekick ? SidekickVolume : PlayerVolume;

    /// <summary>
    /// The two templates share a name and differ in layer alone.
    /// </summary>
    private static readonly Template PlayerVolume = new("WideThrowerVolume", e => BuildVolume(e, CONSTANTS.LAYER_BULLETS));
    private static readonly Template SidekickVolume = new("WideThrowerVolume", e => BuildVolume(e, CONSTANTS.LAYER_BULLETS_SIDEKICK));

    /// <summary>Each kind's shot colour, saturated so it stands out on the pale road; the muzzle flash takes it too.</summary>
    public static Color ColorOf(GunKind kind) => kind switch
    {
        GunKind.MiniGun => Color.FromHex("#FF8C1A"),
        GunKind.Wide => Color.FromHex("#21D4FD"),
        GunKind.WideThrower => Color.FromHex("#FF6A1F"),
        GunKind.Plus => Color.FromHex("#FF4FD0"),
        GunKind.Laser => Color.FromHex("#3CE8FF"),
        GunKind.Orb => Color.FromHex("#B36BFF"),
        GunKind.Homing => Color.FromHex("#7FE0FF"),
        GunKind.MissileStraight or GunKind.Bomb => Color.FromHex("#FF7A2E"),
        GunKind.Thrower => Color.FromHex("#FF9A2E"),
        _ => Color.FromHex("#FFD21F"),
    };

    /// <summary>
    /// A kind without an arm of its own becomes a plain shard in ColorOf's default yellow, so a new
    /// kind works at once but looks like the basic shot.
    /// </summary>
    private static SceneObject Build(Engine e, GunKind kind, int layer) => kind switch
    {
        GunKind.MiniGun => Plain(e, "MiniBullet", layer, Pellet, ColorOf(kind)),
        GunKind.Wide => Plain(e, "FanBullet", layer, Shard, ColorOf(kind)),
        GunKind.WideThrower => Plain(e, "FireBall", layer, Ball, ColorOf(kind), 0.7f),
        GunKind.Bomb => BuildBomb(e, layer),
        GunKind.Plus => BuildPlus(e, layer),
        GunKind.MissileStraight => BuildMissile(e, layer),
        GunKind.Homing => BuildHoming(e, layer),
        GunKind.Laser => BuildLaser(e, layer),
        GunKind.Orb => BuildOrb(e, layer),
        GunKind.Thrower => BuildFlame(e, layer),
        _ => Plain(e, "Bullet", layer, Shard, ColorOf(kind)),
    };

    /// <summary>
    /// The scale sizes the collider and the look together: the wide thrower's 0.7 gives a radius of
    /// 0.35 * 0.7 = 0.245. The root itself stays unscaled.
    /// </summary>
    private static SceneObject Plain(Engine e, string name, int layer, Mesh mesh, Color color, float scale = 1f)
    {
        var root = Root<Bullet>(e, name, layer, 0.35f * scale);
        Look(e, root.Transform, mesh, color, scale);
        WithImpact(e, root.GetComponent<Bullet>()!);
        return root;
    }

    private static SceneObject BuildBomb(Engine e, int layer)
    {
        var root = Root<BulletBomb>(e, "Bomb", layer, 0.5f);
        // The body is lit and does not glow, so the small bright ball raised 0.38 above its centre
        // stands out.
        Look(e, root.Transform, Ball, Color.FromHex("#3B3B46"), 0.7f, glow: false);
        Look(e, root.Transform, MeshFactory.Sphere(0.12f, 6, 4), Color.FromHex("#FF5A36"), 1f).LocalPosition = new Vector3(0f, 0.38f, 0f);
        WithImpact(e, root.GetComponent<Bullet>()!);
        return root;
    }

    /// <summary>
    /// Three bullets in one: the parent and two children, 0.35 to either side and 0.3 behind. A
    /// child's hit switches off that child, while the parent's hit switches off the root and the
    /// children with it.
    /// </summary>
    private static SceneObject BuildPlus(Engine e, int layer)
    {
        var root = Root<BulletParent>(e, "PlusBullet", layer, 0.3f);
        var parent = root.GetComponent<BulletParent>()!;
        Look(e, root.Transform, Shard, ColorOf(GunKind.Plus), 1f);
        var children = new Bullet[2];
        for (var i = 0; i < 2; i++)
        {
            var child = e.CreateObject("Child" + i, root.Transform);
            child.Layer = layer;
            child.Transform.LocalPosition = new Vector3(i == 0 ? -0.35f : 0.35f, 0f, -0.3f);
            child.AddComponent<SphereCollider>().Radius = 0.25f;
            children[i] = child.AddComponent<BulletChildren>();
            Look(e, child.Transform, Pellet, Color.FromHex("#FFC2F0"), 1f);
            // Each child is its own impact slot, so its spark appears where that child hit.
            WithImpact(e, children[i]);
        }

        // BulletParent reaches the children through this array alone; a child left out would get
        // no damage value and would stay off after its first hit.
        parent.bulletChildren = children;
        WithImpact(e, parent);
        return root;
    }

    /// <summary>
    /// The blast pool, explodeRadarPrefab, is left null here; while it is null, a hit fills the
    /// charge and burns the rocket out without a blast.
    /// </summary>
    private static SceneObject BuildMissile(Engine e, int layer)
    {
        var (root, _) = RocketRoot<BulletMissileStraight>(e, "Missile", layer, 1.8f, -0.6f, new Color(1f, 0.55f, 0.12f, 1f));
        return root;
    }

    private static SceneObject BuildHoming(Engine e, int layer)
    {
        var (root, homing) = RocketRoot<BulletHoming>(e, "HomingRocket", layer, 1.7f, -0.55f, new Color(0.15f, 0.75f, 1f, 1f));
        // A sound is enough: the homing rocket's hit reaction plays it but shows no impact effect.
        homing.impactArraySFX = [e.Audio.Clips.Get(ClipId.ExplosionSmall)];
        var radar = e.CreateObject("HomingRadar", root.Transform);
        radar.Layer = layer;
        radar.AddComponent<SphereCollider>().Radius = 7f;
        radar.AddComponent<HomingRadar>().homingBullet = homing;
        // BulletHoming switches this collider off when enabled and on at the second waypoint.
        // Without the reference the 7-unit radar could not be held back during the swerve.
        homing.homingRadarCollider = radar.GetComponent<Collider>();
        return root;
    }

    private static SceneObject BuildLaser(Engine e, int layer)
    {
        var root = e.CreateObject("LaserBeam");
        root.Layer = layer;
        // The collider matches the Beam mesh and both are one unit long, so a root scaled to 12 in
        // Z hurts and shows over the same 12 units.
        root.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 1f);
        var laser = root.AddComponent<BulletLaser>();
        laser.impactArraySFX = [e.Audio.Clips.Get(ClipId.Impact)];
        var look = Look(e, root.Transform, Beam, ColorOf(GunKind.Laser), 1f);
        // Replaces the opaque material made by Look with a translucent one; Look makes a new
        // material per call, so no other bullet changes.
        look.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("LaserBeam") { Color = new Color(0.1f, 0.8f, 1f, 0.7f), EmissionColor = new Color(0.1f, 0.7f, 1f), Unlit = true };

        // A white-hot core down the middle keeps the beam readable against the pale road.
        var core = Look(e, root.Transform, Beam, Color.White, 1f);
        // Narrower but taller than the beam: 0.09 wide and 0.33 high against 0.3 by 0.3, so the
        // core breaks through the top face instead of being buried in it.
        core.LocalScale = new Vector3(0.3f, 1.1f, 1f);
        return root;
    }

    /// <summary>
    /// No impact sound or spark is set, since BulletOrb does nothing after a hit. The small pale
    /// ball shows through the translucent shell.
    /// </summary>
    private static SceneObject BuildOrb(Engine e, int layer)
    {
        var root = Root<BulletOrb>(e, "Orb", layer, 0.5f);
        var look = Look(e, root.Transform, Ball, ColorOf(GunKind.Orb), 1f);
        look.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Orb") { Color = new Color(0.55f, 0.2f, 1f, 0.6f), EmissionColor = new Color(0.5f, 0.2f, 1f), Unlit = true };
        Look(e, root.Transform, Ball, Color.FromHex("#F1DDFF"), 0.45f);
        return root;
    }

    private static SceneObject BuildFlame(Engine e, int layer)
    {
        var root = e.CreateObject("Flame");
        root.Layer = layer;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2.2f, 2f, 7f);
        // Seven units long around Z = 4, the volume reaches from 0.5 to 7.5 in front of the gun.
        volume.Center = new Vector3(0f, 0f, 4f);
        // Off until StartThrowing turns it on, so an idle thrower hurts nothing.
        volume.Enabled = false;
        var flame = root.AddComponent<BulletThrower>();
        flame.throwerParticle = Effects.AddFlame(e, root.Transform, 4f);
        return root;
    }

    private static SceneObject BuildVolume(Engine e, int layer)
    {
        var root = e.CreateObject("WideThrowerVolume");
        root.Layer = layer;
        // The box keeps its default size because the width is taken from the root's scale:
        // ShootForward sets the fire's radius to half the X scale, 3 for a scale of 6. A size set
        // here would part the fire from the volume.
        root.AddComponent<BoxCollider>();
        root.AddComponent<BulletInvisibleWideThrower>().burnParticle = Effects.AddBurn(e, root.Transform);
        return root;
    }

    private static SceneObject BuildBlast(Engine e)
    {
        var root = e.CreateObject("MissileBlast");
        root.Layer = CONSTANTS.LAYER_BULLETS;
        root.AddComponent<SphereCollider>().Radius = 3f;
        // BulletMissileExplode looks up its collider in OnCreate, so the sphere is added first.
        root.AddComponent<BulletMissileExplode>();
        // Kept with its pooled blast: switching the blast on replays the fire.
        var fx = Effects.Burst(e, "BlastFire", 40, new Color(1f, 0.7f, 0.3f, 0.7f), new Color(1f, 0.3f, 0.1f, 0.6f), 0.6f, 2f, 6f, 0.9f);
        // As a child of the blast, the fire moves with it when a missile places it at the point of
        // impact.
        fx.Transform.SetParent(root.Transform, keepWorld: false);
        return root;
    }

    /// <summary>
    /// The collider goes on before the bullet component, so start-up code that looks for it, as in
    /// BulletRocket, can find it.
    /// </summary>
    private static SceneObject Root<T>(Engine e, string name, int layer, float radius)
        where T : Bullet, new()
    {
        var root = e.CreateObject(name);
        root.Layer = layer;
        root.AddComponent<SphereCollider>().Radius = radius;
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A rocket-drawn bullet: its body, the exhaust behind it at <paramref name="exhaustZ"/> and its volume.</summary>
    private static (SceneObject Root, T Rocket) RocketRoot<T>(Engine e, string name, int layer, float scale, float exhaustZ, Color exhaust)
        where T : BulletRocket, new()
    {
        var root = Root<T>(e, name, layer, 0.4f);
        var bullet = root.GetComponent<T>()!;
        // The body is a child object so that BurnOut can hide it while the root stays active for
        // SpentSeconds. The scale affects this child alone: the collider radius stays 0.4 and
        // exhaustZ is in root units, so a larger rocket needs its exhaust set farther back.
        bullet.rocket = Look(e, root.Transform, Rocket, Color.White, scale, glow: false).SceneObject;
        bullet.rocketParticleFX = Effects.AddExhaust(e, root.Transform, new Vector3(0f, 0f, exhaustZ), exhaust);
        bullet.myCollider = root.GetComponent<Collider>();
        return (root, bullet);
    }

    private static Transform Look(Engine e, Transform parent, Mesh mesh, Color color, float scale, bool glow = true)
    {
        var look = e.CreateObject("Look", parent);
        // The layer is copied from the parent, which must therefore have its own layer set before
        // Look is called.
        look.Layer = parent.SceneObject.Layer;
        look.Transform.LocalScale = new Vector3(scale);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        // A glowing part ignores scene light and emits 80 percent of its colour; otherwise it is
        // lit normally and emits nothing.
        renderer.SharedMaterial = new Material(parent.SceneObject.Name) { Color = color, EmissionColor = glow ? color * 0.8f : Color.Black, Unlit = glow };
        return look.Transform;
    }

    /// <summary>
    /// ShowImpact needs both the effect template and the slot, and does nothing if either is null.
    /// The bullet is its own slot, so the spark plays where the bullet was at the hit.
    /// </summary>
    private static void WithImpact(Engine e, Bullet bullet)
    {
        bullet.impactArraySFX = [e.Audio.Clips.Get(ClipId.Impact)];
        bullet.bulletImpactParticleFX = Effects.HitSpark;
        bullet.bulletImpactSlot = bullet.SceneObject;
    }
}
