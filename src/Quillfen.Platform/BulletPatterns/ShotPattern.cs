using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// One shot of a <see cref="ShotController"/>: a pattern that fires <see cref="EmissionCount"/> emissions (a
/// bullet, a fan, a ring…) <see cref="EmissionInterval"/> seconds apart, the first as the shot begins, from
/// the shooter's position at that moment. Bullets share the motion settings below. A pattern keeps the state
/// of the shot in progress, so it belongs to one controller at a time. It needs no update of its own.
/// </summary>
public abstract class ShotPattern : Component
{
    private float elapsed;
    private int emitted;
    private bool reportedNoPool;

    /// <summary>Where the bullets come from.</summary>
    public BulletPool? Pool { get; set; }

    /// <summary>Starting speed in units per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Change of speed in units per second squared.</summary>
    public float Acceleration { get; set; }

    /// <summary>Turn of each bullet's heading in degrees per second.</summary>
    public float AngularSpeed { get; set; }

    public float MaxSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>How many emissions the shot makes.</summary>
    public abstract int EmissionCount { get; }

    /// <summary>Seconds between emissions.</summary>
    public abstract float EmissionInterval { get; }

    /// <summary>The shooter during a shot.</summary>
    protected Transform Shooter { get; private set; } = null!;

    /// <summary>Starts a shot from <paramref name="shooter"/>; the controller then advances it.</summary>
    internal void Begin(Transform shooter)
    {
        Shooter = shooter;
        elapsed = 0f;
        emitted = 0;
        OnShotBegin();
    }

    /// <summary>
    /// Spends up to <paramref name="remaining"/> seconds on the shot, making the emissions that fall due, and
    /// leaves the unspent time in it. True once the last emission is made.
    /// </summary>
    internal bool Advance(ref float remaining)
    {
        var count = Math.Max(EmissionCount, 0);
        var interval = NonNegative(EmissionInterval);
        while (emitted < count)
        {
            var due = emitted * interval;
            if (due > elapsed + remaining)
            {
                elapsed += remaining;
                remaining = 0f;
                return false;
            }

            remaining -= due - elapsed;
            elapsed = due;
            Emit(emitted++);
        }

        return true;
    }

    /// <summary>Called as a shot begins, before its first emission.</summary>
    protected virtual void OnShotBegin()
    {
    }

    /// <summary>Makes emission <paramref name="index"/> (0-based) of the shot.</summary>
    protected abstract void Emit(int index);

    /// <summary>Fires one bullet from the shooter at <paramref name="angle"/>, at <see cref="Speed"/> + <paramref name="extraSpeed"/>.</summary>
    protected void Fire(float angle, float extraSpeed = 0f)
    {
        if (Pool is null)
        {
            if (!reportedNoPool)
            {
                reportedNoPool = true;
                Engine.Log.Error($"{GetType().Name} on \"{SceneObject.Name}\" has no bullet pool; it fires nothing.");
            }

            return;
        }

        var motion = new BulletMotion(Speed + extraSpeed, angle, Acceleration, AngularSpeed, MaxSpeed);
        Pool.Take(Shooter.Position, motion);
    }

    /// <summary>Fires a fan of <paramref name="ways"/> bullets <paramref name="between"/> degrees apart, centred on <paramref name="center"/>.</summary>
    protected void FireFan(float center, int ways, float between)
    {
        for (var way = 0; way < ways; way++)
        {
            Fire(center + ((way - ((ways - 1) * 0.5f)) * between));
        }
    }

    /// <summary>The value, or 0 when it is negative or not a number.</summary>
    protected static float NonNegative(float value) => value > 0f ? value : 0f;

    /// <summary>The shooter's position (for aiming patterns).</summary>
    protected Vector3 Origin => Shooter.Position;
}
