/*
 * Assembles the player's object from parts and wires each one into a field of the PlayerController
 * that Build returns. The health bar, shield, aura and bursts are children and move with the
 * player, while the magnet's catch volume is a separate root that only holds a reference to the
 * player's transform. The shield and the catch volume start inactive, and the particle effects do
 * not play when enabled, so all of these wait for other code to start them. Clips come from the
 * engine's audio store and must be registered before Build runs.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The player's object: its controller with the steering box, a floating health bar, the shield sphere,
/// the magnet's catch volume and aura, the pickup bursts and the loop players (the sidekick slots are kept
/// across loads, see <see cref="SidekickStockBuilder"/>).
/// </summary>
internal static class PlayerBuilder
{
    public static PlayerController Build(Engine engine, VehicleManager vehicles)
    {
        var playerObject = engine.CreateObject("Player");
        playerObject.Layer = CONSTANTS.LAYER_PLAYER;
        var player = playerObject.AddComponent<PlayerController>();
        player.vehicleManagerInstance = vehicles;
        var steering = player.steering;
        // The box is 12 units wide and centred on x 0, but 13 deep and lopsided in z: 1 unit
        // behind the origin and 12 ahead.
        steering.minX = -6f;
        steering.maxX = 6f;
        steering.minZ = -1f;
        steering.maxZ = 12f;
        steering.horizontalSpeed = 3f;
        steering.verticalSpeed = 3f;

        player.healthBarInstance = HealthBar(engine, playerObject.Transform);
        player.shieldObject = Shield(engine, playerObject.Transform);
        player.magnetRadar = MagnetRadar(engine, playerObject.Transform);
        player.magnetParticle = Aura(engine, playerObject.Transform);
        player.hpPickUpParticle = Pickup(engine, playerObject.Transform, "HealBurst", new Color(0.4f, 1f, 0.5f, 0.9f));
        player.xpPickUpParticle = Pickup(engine, playerObject.Transform, "ScoreBurst", new Color(1f, 0.9f, 0.3f, 0.9f));
        // Not a pickup, but it uses the same burst helper, so a change in Pickup alters the
        // charging effect as well.
        player.chargingParticle = Pickup(engine, playerObject.Transform, "Charging", new Color(0.5f, 0.8f, 1f, 0.9f));
        player.playerAudioSource = playerObject.AddComponent<AudioPlayer>();
        // A second AudioPlayer on its own child keeps the power-up sound's state apart from that
        // of the player's other sounds.
        player.powerUpAudioSource = engine.CreateObject("PowerUpLoop", playerObject.Transform).AddComponent<AudioPlayer>();
        var clips = engine.Audio.Clips;
        player.hitSFX = clips.Get(ClipId.ExplosionBig);
        // The clips are told apart only by position: start, loop, then the low swoosh. Keep the
        // order when editing.
        player.magnetSFX = [clips.Get(ClipId.PowerUp), clips.Get(ClipId.PowerUpLoop), clips.Get(ClipId.SwooshLow)];
        return player;
    }

    /// <summary>
    /// Builds a small world-space canvas over the player with a dark back and a green fill; the
    /// controller receives only the fill, the part that changes with health.
    /// </summary>
    private static HealthBarController HealthBar(Engine engine, Transform player)
    {
        var anchor = engine.CreateObject("HealthBar", player);
        anchor.Transform.LocalPosition = new Vector3(0f, 2.4f, -0.6f);
        var canvas = anchor.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Scales canvas units to world units: the 200 by 30 root below comes to 2 by 0.3 units in
        // the world.
        canvas.WorldScale = 0.01f;
        canvas.Root.SizeDelta = new Vector2(200f, 30f);
        anchor.AddComponent<LookAtCamera>();
        var back = engine.CreateObject("Back", anchor.Transform).AddComponent<Image>();
        back.RectTransform.Stretch();
        back.Sprite = Sprite.RoundedPanel(14f);
        back.Color = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        var fill = engine.CreateObject("Fill", back.Transform).AddComponent<Image>();
        // The 4 unit inset leaves a rim of the back visible, with a fill of 192 by 22. Its corner
        // radius of 10 is the back's 14 less that inset, so the two curves run parallel.
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        fill.Sprite = Sprite.RoundedPanel(10f);
        fill.Color = new Color(0.35f, 0.9f, 0.4f);
        // A filled image shows a share of its width without resizing its rectangle, so the inset
        // holds at any health.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = anchor.AddComponent<HealthBarController>();
        bar.healthBarImage = fill;
        return bar;
    }

    /// <summary>
    /// The object carries its own layer, so bullets meet the shield under different collision rules
    /// from the player's body.
    /// </summary>
    private static SceneObject Shield(Engine engine, Transform player)
    {
        var shield = engine.CreateObject("Shield", player);
        shield.Layer = CONSTANTS.LAYER_SHIELD_BULLETS;
        shield.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        shield.AddComponent<SphereCollider>().Radius = 2f;
        shield.AddComponent<BulletShieldBall>().impactArraySFX = [engine.Audio.Clips.Get(ClipId.Shield)];
        var renderer = shield.AddComponent<MeshRenderer>();
        // The 2 repeats the collider's radius; change both together, or the visible ball and the
        // volume that is hit no longer match.
        renderer.Mesh = MeshFactory.Sphere(2f, 16, 10);
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material("Shield") { Color = new Color(0.3f, 0.8f, 1f, 0.42f), EmissionColor = new Color(0.2f, 0.6f, 1f), Unlit = true };
        shield.SetActive(false);
        return shield;
    }

    /// <summary>
    /// The player's transform is passed to the controller and not used as a parent. Switching off
    /// or destroying the player therefore does not reach this object through the hierarchy.
    /// </summary>
    private static SceneObject MagnetRadar(Engine engine, Transform player)
    {
        // A root of its own, kept on the player by its controller, so the player's layer never applies to it.
        var radar = engine.CreateObject("MagnetRadar");
        radar.Layer = CONSTANTS.LAYER_MAGNET_RADAR;
        radar.AddComponent<SphereCollider>().Radius = 6f;
        radar.AddComponent<MagnetController>().playerInstance = player;
        radar.SetActive(false);
        return radar;
    }

    /// <summary>
    /// Emission stays within the cap: 110 particles a second living at most 0.9 s make about 99 at
    /// once, under MaxParticles of 140. Raise the cap along with the rate or lifetime.
    /// </summary>
    private static ParticleEffect Aura(Engine engine, Transform player)
    {
        var aura = engine.CreateObject("MagnetAura", player).AddComponent<ParticleEffect>();
        aura.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        aura.PlayOnEnable = false;
        aura.Shape = ParticleShape.Sphere;
        aura.ShapeRadius = 3.5f;
        aura.EmissionRate = 110f;
        // Negative speeds draw the particles inwards, as if pulled to the player. The longest path
        // is 3 × 0.9 = 2.7 units, less than the shape's radius of 3.5.
        aura.StartSpeedMin = -3f;
        aura.StartSpeedMax = -2f;
        aura.StartLifetimeMin = 0.6f;
        aura.StartLifetimeMax = 0.9f;
        aura.StartSizeMin = 0.25f;
        aura.StartSizeMax = 0.5f;
        aura.StartColor = new Color(1f, 0.4f, 0.9f, 0.9f);
        aura.StartColorAlternative = new Color(0.5f, 0.6f, 1f, 0.9f);
        aura.Additive = true;
        aura.MaxParticles = 140;
        return aura;
    }

    private static ParticleEffect Pickup(Engine engine, Transform player, string name, Color color)
    {
        var burst = Effects.Burst(engine, name, 30, color, color * 0.8f, 1f, 2f, 5f, 0.7f);
        // The burst is created without a parent, so it is attached here; its local position is
        // then set to sit 1 unit above the player's origin.
        burst.Transform.SetParent(player, keepWorld: false);
        burst.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Relies on Effects.Burst putting a ParticleEffect on the object it returns; the
        // null-forgiving mark checks nothing at run time.
        var fx = burst.GetComponent<ParticleEffect>()!;
        fx.PlayOnEnable = false;
        return fx;
    }
}
