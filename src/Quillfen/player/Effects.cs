using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The player side's particle effects and shared looks: sparks, flashes, flames, exhaust, blasts.</summary>
public static class Effects
{
    /// <summary>Hit sparks: a quick additive burst.</summary>
    public static readonly Template HitSpark = new("HitSpark", e => Burst(e, "HitSpark", 14, new Color(1f, 0.85f, 0.4f, 0.9f), new Color(1f, 0.5f, 0.2f, 0.8f), 0.12f, 4f, 9f, 0.25f));

    /// <summary>The vehicle's death: a big fire ball with debris; the player keeps one and replays it.</summary>
    public static readonly Template VehicleExplosion = new("VehicleExplosion", e =>
    {
        var root = Burst(e, "VehicleExplosion", 110, new Color(1f, 0.78f, 0.3f, 0.85f), new Color(1f, 0.32f, 0.08f, 0.75f), 0.6f, 3f, 9f, 1.2f);
        var fire = root.GetComponent<ParticleEffect>()!;
        fire.StartSizeMin = 0.8f;
        fire.StartSizeMax = 1.7f;

        // Dark smoke and debris under the fire, so the blast reads against a bright road too.
        var smoke = Configure(e.CreateObject("Smoke", root.Transform).AddComponent<ParticleEffect>(), 40, new Color(0.2f, 0.18f, 0.17f, 0.8f), new Color(0.35f, 0.3f, 0.28f, 0.7f), 0.4f, 1.5f, 6f, 1.6f);
        smoke.Additive = false;
        smoke.StartSizeMin = 0.6f;
        smoke.StartSizeMax = 1.3f;
        root.AddComponent<OneShotEffect>();
        return root;
    });

    public static ParticleEffect AddExhaust(Engine engine, Transform parent, Vector3 localPosition, Color color)
    {
        var fx = engine.CreateObject("Exhaust", parent).AddComponent<ParticleEffect>();
        fx.Transform.LocalPosition = localPosition;
        fx.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        fx.EmissionRate = 60f;
        fx.StartLifetimeMin = 0.15f;
        fx.StartLifetimeMax = 0.3f;
        fx.StartSpeedMin = 2f;
        fx.StartSpeedMax = 4f;
        fx.StartSizeMin = 0.35f;
        fx.StartSizeMax = 0.55f;
        fx.SizeOverLifeEnd = 0.2f;
        fx.StartColor = color;
        fx.StartColorAlternative = new Color(1f, 0.95f, 0.7f, 0.9f);
        fx.ConeAngle = 12f;
        // Blended, not added: on the pale road added light washes out to white and the colour is lost.
        fx.Additive = false;
        fx.MaxParticles = 24;
        return fx;
    }

    /// <summary>
    /// Low fire left behind a moving volume: the flame's colours, spread round a sphere instead of thrown ahead;
    /// its spread is set to the volume's width when it starts.
    /// </summary>
    public static ParticleEffect AddBurn(Engine engine, Transform parent)
    {
        var fx = AddFlame(engine, parent, 0.6f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 1f;
        fx.EmissionRate = 70f;
        fx.StartLifetimeMin = 0.25f;
        fx.StartLifetimeMax = 0.4f;
        fx.StartSizeMin = 0.5f;
        fx.StartSizeMax = 0.9f;
        fx.SizeOverLifeEnd = 0.3f;
        fx.MaxParticles = 40;
        return fx;
    }

    public static ParticleEffect AddFlame(Engine engine, Transform parent, float length)
    {
        var fx = engine.CreateObject("Flame", parent).AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.EmissionRate = 90f;
        fx.StartLifetimeMin = 0.35f;
        fx.StartLifetimeMax = 0.5f;
        fx.StartSpeedMin = length * 1.6f;
        fx.StartSpeedMax = length * 2.2f;
        fx.StartSizeMin = 0.4f;
        fx.StartSizeMax = 0.7f;
        fx.SizeOverLifeEnd = 3f;
        fx.StartColor = new Color(1f, 0.8f, 0.3f, 0.8f);
        fx.StartColorAlternative = new Color(1f, 0.45f, 0.1f, 0.7f);
        fx.ColorOverLifeEnd = new Color(0.9f, 0.2f, 0.05f, 0f);
        fx.ConeAngle = 14f;
        fx.Additive = true;
        fx.MaxParticles = 60;
        return fx;
    }

    public static ParticleEffect AddMuzzleSmoke(Engine engine, Transform parent)
    {
        var fx = Configure(engine.CreateObject("MuzzleSmoke", parent).AddComponent<ParticleEffect>(), 8, new Color(0.8f, 0.8f, 0.8f, 0.6f), new Color(1f, 0.8f, 0.5f, 0.7f), 0.1f, 1f, 3f, 0.5f);
        fx.PlayOnEnable = false;
        fx.Additive = false;
        return fx;
    }

    /// <summary>A short bright flash at a barrel's end, played with each shot.</summary>
    public static ParticleEffect AddMuzzleFlash(Engine engine, Transform parent, Vector3 localPosition, Color color)
    {
        var fx = Configure(engine.CreateObject("MuzzleFlash", parent).AddComponent<ParticleEffect>(), 7, new Color(1f, 1f, 0.9f, 1f), color, 0.05f, 2f, 5f, 0.09f);
        fx.Transform.LocalPosition = localPosition;
        fx.StartSizeMin = 0.35f;
        fx.StartSizeMax = 0.6f;
        fx.PlayOnEnable = false;
        return fx;
    }

    /// <summary>A one-shot burst on its own object.</summary>
    public static SceneObject Burst(Engine engine, string name, int count, Color a, Color b, float shapeRadius, float speedMin, float speedMax, float lifetime)
    {
        var root = engine.CreateObject(name);
        Configure(root.AddComponent<ParticleEffect>(), count, a, b, shapeRadius, speedMin, speedMax, lifetime);
        return root;
    }

    public static ParticleEffect Configure(ParticleEffect fx, int count, Color a, Color b, float shapeRadius, float speedMin, float speedMax, float lifetime)
    {
        fx.Looping = false;
        fx.Duration = lifetime;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = shapeRadius;
        fx.StartLifetimeMin = lifetime * 0.5f;
        fx.StartLifetimeMax = lifetime;
        fx.StartSpeedMin = speedMin;
        fx.StartSpeedMax = speedMax;
        fx.StartSizeMin = 0.2f + (shapeRadius * 0.5f);
        fx.StartSizeMax = 0.45f + shapeRadius;
        fx.SizeOverLifeEnd = 0.2f;
        fx.StartColor = a;
        fx.StartColorAlternative = b;
        fx.ColorOverLifeEnd = new Color(b.R, b.G * 0.5f, b.B * 0.5f, 0f);
        fx.Drag = 2f;
        fx.Additive = true;
        fx.MaxParticles = count + 8;
        return fx;
    }
}
