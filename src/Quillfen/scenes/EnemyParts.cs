/*
 * Makes the objects that enemies show or fire, assembled in code. The methods returning a Template
 * only wrap a building function, which receives the engine when the template is built, while
 * LaserGrid creates its objects at once under the parent it is given. Bullets and explosions each
 * have one private builder that the variants extend with their own damage, strength or collider.
 * Visible meshes go through Model, which copies the parent's layer, so a root's layer has to be
 * set before Model is called on it.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The small templates the enemies share: health bar, damage popup, explosions, enemy bullets, the missile
/// with its marker, and the laser grid.
/// </summary>
internal static class EnemyParts
{
    /// <summary>
    /// Also colours the missile's nose and, dimmed, the glow of missile and bullet, so these change
    /// together.
    /// </summary>
    public static readonly Color BulletCore = Color.FromHex("#FF3DA8");
    public static readonly Color BulletRim = Color.FromHex("#2A0A1C");

    /// <summary>
    /// Made with the first missile and shared by later ones. Both parts are turned 90 degrees so
    /// that the missile points along Z.
    /// </summary>
    private static readonly Lazy<Mesh> MissileMesh = new(() => new MeshBuilder()
        .Add(MeshFactory.Capsule(0.22f, 0.8f, 8, 4), MeshBuilder.Place(Vector3.Zero, new Vector3(90f, 0f, 0f)), Color.FromHex("#E8E8EE"))
        .Add(MeshFactory.Cone(0.24f, 0.4f, 8), MeshBuilder.Place(new Vector3(0f, 0f, 0.75f), new Vector3(90f, 0f, 0f)), BulletCore)
        .Build("Missile"));

    public static Template HealthBar() => new("EnemyHealthBar", engine =>
    {
        // At a scale of 0.01 the 160 by 26 canvas is 1.6 by 0.26 units in the world.
        var canvas = UiFactory.CreateWorldCanvas(engine, "EnemyHealthBar", new Vector2(160f, 26f), 0.01f);
        canvas.Transform.Rotation = Rotations.FromEuler(42f, 0f, 0f);
        var back = UiFactory.CreateImage(engine, "Back", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(160f, 26f), Vector2.Zero, Sprite.RoundedPanel(13f), Palette.Ink.WithAlpha(0.85f));
        var fill = UiFactory.CreateImage(engine, "Fill", back.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(9f), Palette.Coral);
        // The fill is created with no size and gets it here: 4 in from each edge leaves 152 by 18.
        // Its corner radius of 9 is half that height, as 13 is half of 26, so both bars have fully
        // round ends.
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        fill.Type = ImageType.Filled;
        canvas.SceneObject.AddComponent<HealthBarController>().healthBarImage = fill;
        return canvas.SceneObject;
    });

    public static Template Popup() => new("ExtraScore", engine =>
    {
        // The scale is 1 here, not a hundredth as for the health bar, so the canvas measures 260
        // by 80 units until something scales it.
        var canvas = UiFactory.CreateWorldCanvas(engine, "ExtraScore", new Vector2(260f, 80f), 1f);
        var text = UiFactory.CreateLabel(engine, "Value", canvas.Root, "0", 56f, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 5f;
        var popup = canvas.SceneObject.AddComponent<ExtraScoreController>();
        popup.scoreText = text;
        popup.colorList = [Color.FromHex("#FFB347"), Palette.Gold];
        return canvas.SceneObject;
    });

    /// <summary>A burst of sparks, smoke and debris that switches itself off when spent.</summary>
    public static Template Explosion(string name, float size, Color hot) => new(name, engine => BuildExplosion(engine, name, size, hot));

    /// <summary>
    /// Speeds and particle sizes grow with size, while counts and lifetimes stay fixed. At 1.3, the
    /// missile blast's size, sparks fly at up to 9.1.
    /// </summary>
    private static SceneObject BuildExplosion(Engine engine, string name, float size, Color hot)
    {
        var root = engine.CreateObject(name);
        Burst(engine, root.Transform, "Sparks", hot, 40, size * 7f, size * 0.5f, 0.45f, additive: true, gravity: 0f);
        // Negative gravity lets the smoke rise, while the debris below gets a strong positive pull
        // and falls.
        Burst(engine, root.Transform, "Smoke", new Color(0.25f, 0.25f, 0.28f, 0.8f), 14, size * 2.5f, size * 1.1f, 0.9f, additive: false, gravity: -0.3f);
        Burst(engine, root.Transform, "Debris", Color.FromHex("#3A3A44"), 12, size * 6f, size * 0.28f, 0.8f, additive: false, gravity: 2.5f);
        // Has to outlast the longest burst, the smoke's 0.9 seconds, or particles would vanish in
        // mid-air.
        root.AddComponent<TimedSwitchOff>().seconds = 1.2f;
        return root;
    }

    /// <summary>
    /// A bright, outlined enemy bullet: a hot pink core, a white heart and a dark rim so it reads on both ground
    /// looks. Every normal enemy's shot draws the same two <paramref name="looks"/> meshes, so a field of shots
    /// is one instanced batch per mesh.
    /// </summary>
    public static Template EnemyBullet(EnemyBulletLooks looks) => new("EnemyBullet", engine => BuildEnemyBullet(engine, looks));

    /// <summary>A barrage's bullet: the enemy bullet with its level-1 damage and its strength in plain shots.</summary>
    public static Template PatternBullet(string name, int damage, int power, EnemyBulletLooks looks) => new(name, engine =>
    {
        var root = BuildEnemyBullet(engine, looks);
        // BuildEnemyBullet has just added this component, so the lookup cannot come back null.
        root.GetComponent<BulletEnemy>()!.baseDamage = damage;
        root.AddComponent<SimplePatternBullet>().m_power = power;
        return root;
    });

    private static SceneObject BuildEnemyBullet(Engine engine, EnemyBulletLooks looks)
    {
        var root = engine.CreateObject("EnemyBullet");
        root.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        // Lies between the core's radius of 0.27 and the rim's 0.44, so the outer edge of the dark
        // rim can touch without a hit.
        root.AddComponent<SphereCollider>().Radius = 0.35f;
        root.AddComponent<BulletEnemy>();
        // The meshes carry their own colours, so the material stays white. The rim gets no
        // emission, to remain dark around the glowing core.
        Model(engine, root.Transform, looks.Rim, Color.White, Color.Black, unlit: true);
        Model(engine, root.Transform, looks.Core, Color.White, BulletCore * 0.6f, unlit: true);
        root.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return root;
    }

    public static Template Missile() => new("EnemyMissile", engine =>
    {
        var root = engine.CreateObject("EnemyMissile");
        root.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        // About twice the body's radius of 0.22, so the missile hits a little wider than it looks.
        root.AddComponent<SphereCollider>().Radius = 0.45f;
        root.AddComponent<EnemyMissile>();
        Model(engine, root.Transform, MissileMesh.Value, Color.White, BulletCore * 0.3f, unlit: false);
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColor = Color.FromHex("#FFB347");
        return root;
    });

    /// <summary>A red target ring painted flat on the ground.</summary>
    public static Template MissileMarker() => new("MissileMarker", engine =>
    {
        // 200 at a scale of 0.012 is 2.4 units across, a radius of 1.2 beside the blast's collider
        // of 1.4; resize them together.
        var canvas = UiFactory.CreateWorldCanvas(engine, "MissileMarker", new Vector2(200f, 200f), 0.012f);
        canvas.Transform.Rotation = Rotations.FromEuler(90f, 0f, 0f);
        UiFactory.CreateImage(engine, "Ring", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero, Sprite.Circle, Color.FromHex("#FF2D2D").WithAlpha(0.55f));
        // Laid over the larger red disc, this darker one leaves a red band 25 wide, about 0.3
        // units, which makes the ring. The order of the three images matters, as each covers part
        // of the one before.
        UiFactory.CreateImage(engine, "Hole", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero, Sprite.Circle, Color.FromHex("#2A0A0A").WithAlpha(0.35f));
        UiFactory.CreateImage(engine, "Dot", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), Vector2.Zero, Sprite.Circle, Color.FromHex("#FF2D2D"));
        canvas.SceneObject.AddComponent<EnemyMissileTargetController>();
        return canvas.SceneObject;
    });

    /// <summary>Where a missile lands: a blast that hurts the vehicle for a moment.</summary>
    public static Template MissileBlast() => new("MissileBlast", engine =>
    {
        // The explosion brings its own timed switch-off, which also ends the damage: the collider
        // added below sits on the same root and goes with it after 1.2 seconds.
        var root = BuildExplosion(engine, "MissileBlast", 1.3f, Color.FromHex("#FF8A2B"));
        root.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        root.AddComponent<SphereCollider>().Radius = 1.4f;
        root.AddComponent<BulletEnemy>();
        return root;
    });

    /// <summary>Five laser strips across the near field, fading in a warning blink before they strike.</summary>
    public static BulletEnemyLaserGrid LaserGrid(Engine engine, Transform parent, int damage)
    {
        // The grid object has no collider itself; the strips below carry them, each on the enemy
        // bullet layer.
        var grid = engine.CreateObject("LaserGrid", parent);
        grid.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        var component = grid.AddComponent<BulletEnemyLaserGrid>();
        component.baseDamage = damage;
        component.shootRate = 0.5f;
        for (var i = 0; i < 5; i++)
        {
            var strip = engine.CreateObject("Strip" + i, grid.Transform);
            strip.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
            // Puts the strips at -6, -3, 0, 3 and 6. With colliders 0.8 wide this leaves lanes of
            // 2.2 between them.
            strip.Transform.LocalPosition = new Vector3(-6f + (i * 3f), 0.2f, 0f);
            var box = strip.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 1f, 40f);
            var child = strip.AddComponent<BulletEnemyLaserGridChildren>();
            // Starts with an alpha of zero, so the beam's colour is transparent until the strip's
            // component raises it.
            var beam = Model(engine, strip.Transform, MeshFactory.Box(new Vector3(0.5f, 0.1f, 40f)), Color.FromHex("#FF2D55").WithAlpha(0f), Color.FromHex("#FF2D55"), unlit: true);
            child.gridMesh = beam.SceneObject.GetComponent<MeshRenderer>();
            var glow = strip.AddComponent<ParticleEffect>();
            // Keeps the glow from starting with the object; it waits for the strip to play it.
            glow.PlayOnEnable = false;
            glow.EmissionRate = 40f;
            glow.Shape = ParticleShape.Sphere;
            glow.ShapeRadius = 0.4f;
            glow.StartColor = Color.FromHex("#FF6F8E");
            glow.Additive = true;
            glow.StartLifetimeMin = 0.3f;
            glow.StartLifetimeMax = 0.6f;
            glow.StartSpeedMin = 0.5f;
            glow.StartSpeedMax = 2f;
            // The strip's component is given its mesh, glow and collider here and does not have to
            // search for them; a strip built without one of these would leave it null.
            child.glow = glow;
            child.gridCollider = box;
        }

        return component;
    }

    /// <summary>
    /// Adds a child object that draws the mesh. The layer is read once, so a later change to the
    /// parent's layer does not reach the model. The mesh is shared but the material is new on each
    /// call, so one model can be faded without touching the others. Unlit models cast no shadow.
    /// </summary>
    public static MeshRenderer Model(Engine engine, Transform parent, Mesh mesh, Color color, Color emission, bool unlit)
    {
        var model = engine.CreateObject(mesh.Name, parent);
        model.Layer = parent.SceneObject.Layer;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(mesh.Name) { Color = color, EmissionColor = emission, Unlit = unlit };
        renderer.CastShadows = !unlit;
        return renderer;
    }

    /// <summary>
    /// Fires all particles at once: there is no steady emission, only one burst at time zero, and
    /// the cap equals its count so none is dropped. Speed, size and life are upper limits, with
    /// lower ones at 0.4, 0.6 and 0.6 of them; a speed of 7 gives 2.8 to 7.
    /// </summary>
    private static void Burst(Engine engine, Transform parent, string name, Color color, int count, float speed, float size, float life, bool additive, float gravity)
    {
        var fx = engine.CreateObject(name, parent).AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.Duration = life;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.MaxParticles = count;
        fx.Shape = ParticleShape.Hemisphere;
        fx.ShapeRadius = 0.3f;
        fx.StartSpeedMin = speed * 0.4f;
        fx.StartSpeedMax = speed;
        fx.StartSizeMin = size * 0.6f;
        fx.StartSizeMax = size;
        fx.StartLifetimeMin = life * 0.6f;
        fx.StartLifetimeMax = life;
        fx.StartColor = color;
        fx.ColorOverLifeEnd = color.WithAlpha(0f);
        // Additive sparks shrink as they burn out, while smoke and debris swell as they fade.
        fx.SizeOverLifeEnd = additive ? 0.2f : 1.6f;
        fx.Additive = additive;
        fx.GravityModifier = gravity;
        fx.Drag = 2f;
    }
}
