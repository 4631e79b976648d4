using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// Billboard particles: bursts at set times of a cycle and continuous emission, play and stop, start colour,
/// size, speed and lifetime, colour and size over life, gravity and drag. Simulated on the engine's clock in
/// a pool fixed at creation (no allocation per frame). Headless (see <see cref="RenderWorld.SimulateVisuals"/>)
/// it keeps its play state and cycle timing but spawns nothing.
/// </summary>
public sealed class ParticleEffect : Component, IUpdatable, IRenderListMember
{
    private const float Gravity = 9.81f;

    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emissionDebt;
    private int nextBurst;
    private uint randomState;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Capacity of the pool; births beyond it are skipped.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 2f;

    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>Diameter of a particle at birth, in world units.</summary>
    public float StartSizeMin { get; set; } = 0.3f;

    public float StartSizeMax { get; set; } = 0.3f;

    /// <summary>Each particle's start colour is a random blend of this and <see cref="StartColorAlternative"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorAlternative { get; set; } = Color.White;

    /// <summary>Multiplies the start colour at birth, blending to <see cref="ColorOverLifeEnd"/> at death.</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;

    public Color ColorOverLifeEnd { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Multiplies the start size at birth, blending to <see cref="SizeOverLifeEnd"/> at death.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Multiples of 9.81 units/s² pulling particles down the world's y axis.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone shape in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>World space: particles stay where they were born when the effect moves. Otherwise they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Adds light (fire, sparks, glows) instead of covering what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Runs on real time, through pauses.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The particle image; none means the renderer's soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Emission is running (a cycle is under way or looping).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Starts a cycle; a looping effect that is already emitting carries on.</summary>
    public void Play()
    {
        if (IsEmitting && Looping)
        {
            return;
        }

        IsEmitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        nextBurst = 0;
        FireDueBursts();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Spawns <paramref name="amount"/> particles at once.</summary>
    public void Emit(int amount)
    {
        if (!Engine.Rendering.SimulateVisuals)
        {
            return;
        }

        EnsurePool();
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>A particle's colour now: its start colour times the over-life blend.</summary>
    public Color ColorOf(in Particle particle) => particle.StartColor * Color.LerpUnclamped(ColorOverLifeStart, ColorOverLifeEnd, particle.LifeFraction);

    /// <summary>A particle's diameter now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (SizeOverLifeStart + ((SizeOverLifeEnd - SizeOverLifeStart) * particle.LifeFraction));

    public Vector3 WorldPositionOf(in Particle particle) => SimulateInWorldSpace ? particle.Position : Transform.TransformPoint(particle.Position);

    public void OnUpdate()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (IsEmitting)
        {
            AdvanceEmission(dt);
        }

        Simulate(dt);
    }

    protected internal override void OnCreate()
    {
        randomState = (uint)(Sequence * 2654435761L) | 1u;
        EnsurePool();
    }

    internal override void Attached() => Engine.Rendering.ParticleEffects.Reserve();

    protected internal override void OnEnable()
    {
        Engine.Rendering.ParticleEffects.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.ParticleEffects.Remove(this);
        Stop(clear: true);
    }

    internal override void Detached() => Engine.Rendering.ParticleEffects.Release();

    private void EnsurePool()
    {
        if (particles.Length != Math.Max(0, MaxParticles))
        {
            particles = new Particle[Math.Max(0, MaxParticles)];
            count = 0;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            cycleTime += step;
            remaining -= step;
            emissionDebt += EmissionRate * step;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
            FireDueBursts();
            if (cycleTime >= duration - 1e-6f)
            {
                if (Looping)
                {
                    cycleTime = 0f;
                    nextBurst = 0;
                    FireDueBursts();
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    private void FireDueBursts()
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime + 1e-6f)
        {
            Emit(Bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private void Simulate(float dt)
    {
        if (count == 0 || dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var keep = MathF.Max(0f, 1f - (Drag * dt));
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into this slot; the pool stays dense.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity * keep) + fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        Vector3 offset;
        Vector3 direction;
        switch (Shape)
        {
            case ParticleShape.Cone:
                var (sin, cos) = MathF.SinCos(NextFloat() * MathF.Tau);
                var r = ShapeRadius * MathF.Sqrt(NextFloat());
                offset = new Vector3(cos * r, 0f, sin * r);
                var tilt = NextFloat() * ConeAngle * MathF.PI / 180f;
                var (sinTilt, cosTilt) = MathF.SinCos(tilt);
                direction = new Vector3(cos * sinTilt, cosTilt, sin * sinTilt);
                break;
            default:
                direction = RandomUnitVector();
                if (Shape == ParticleShape.Hemisphere)
                {
                    direction.Y = MathF.Abs(direction.Y);
                }

                offset = direction * (ShapeRadius * MathF.Cbrt(NextFloat()));
                break;
        }

        var speed = Lerp(StartSpeedMin, StartSpeedMax, NextFloat());
        var velocity = direction * speed;
        if (SimulateInWorldSpace)
        {
            var rotation = Transform.Rotation;
            offset = Transform.Position + Vector3.Transform(offset, rotation);
            velocity = Vector3.Transform(velocity, rotation);
        }

        particles[count++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, Lerp(StartLifetimeMin, StartLifetimeMax, NextFloat())),
            StartSize = Lerp(StartSizeMin, StartSizeMax, NextFloat()),
            StartColor = Color.LerpUnclamped(StartColor, StartColorAlternative, NextFloat()),
        };
    }

    private Vector3 RandomUnitVector()
    {
        var z = (NextFloat() * 2f) - 1f;
        var (sin, cos) = MathF.SinCos(NextFloat() * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * cos, z, ring * sin);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    // A private xorshift keeps visual randomness from drawing on the game's seeded source.
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
