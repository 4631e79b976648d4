using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// The bullets of one template: taken by patterns, moved each frame on game time, returned when they leave
/// <see cref="Bounds"/>, outlive <see cref="Lifetime"/>, are handed back with <see cref="Return"/> or are switched
/// off by the game. Bullets are root objects (of the scene active when they are made), so switching the pool off
/// returns them all and destroying it destroys them. Grows only; once warm, taking and moving bullets allocates nothing.
/// </summary>
public sealed class BulletPool : Component, IUpdatable
{
    private readonly List<PatternBullet> free = [];
    private PatternBullet[] live = new PatternBullet[64];
    private readonly List<PatternBullet> all = [];

    /// <summary>What each bullet looks like and what it can hit; a <see cref="PatternBullet"/> is added when the template has none.</summary>
    public Template BulletTemplate { get; set; } = null!;

    /// <summary>Seconds a bullet flies before it returns by itself.</summary>
    public float Lifetime { get; set; } = 10f;

    public PlaneBounds Bounds { get; set; } = new(-20f, 20f, -20f, 60f);

    /// <summary>Bullets in flight.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Bullets made so far, in flight or free.</summary>
    public int Count => all.Count;

    /// <summary>Makes an object carrying a pool of <paramref name="template"/> with <paramref name="prewarm"/> bullets made ahead.</summary>
    public static BulletPool Create(Engine engine, Template template, int prewarm = 0)
    {
        var pool = engine.CreateObject("BulletPool " + template.Name).AddComponent(new BulletPool { BulletTemplate = template });
        pool.Prewarm(prewarm);
        return pool;
    }

    /// <summary>Makes free bullets until the pool holds <paramref name="count"/>.</summary>
    public void Prewarm(int count)
    {
        while (all.Count < count)
        {
            free.Add(Make());
        }
    }

    /// <summary>
    /// Sizes the pool's lists for <paramref name="inFlight"/> bullets without making any, so a barrage that
    /// grows the pool that far in play adds its bullets without doubling the lists as it goes.
    /// </summary>
    public void Reserve(int inFlight)
    {
        if (live.Length < inFlight)
        {
            Array.Resize(ref live, inFlight);
        }

        all.EnsureCapacity(inFlight);
        free.EnsureCapacity(inFlight);
    }

    /// <summary>Fires a free bullet (making one when none is free) from <paramref name="position"/> with <paramref name="motion"/>.</summary>
    public PatternBullet Take(Vector3 position, in BulletMotion motion)
    {
        var bullet = free.Count > 0 ? TakeFree() : Make();
        bullet.Motion = motion;
        bullet.Age = 0f;
        var transform = bullet.Transform;
        transform.LocalPosition = position;
        transform.LocalRotation = BulletAngles.Facing(motion.Angle);
        if (LiveCount == live.Length)
        {
            Array.Resize(ref live, live.Length * 2);
        }

        bullet.LiveIndex = LiveCount;
        live[LiveCount++] = bullet;
        bullet.SceneObject.SetActive(true);
        return bullet;
    }

    /// <summary>Switches a bullet of this pool off, which frees it; a free bullet is left alone.</summary>
    public void Return(PatternBullet bullet)
    {
        if (bullet.Pool == this && bullet.IsLive)
        {
            bullet.SceneObject.SetActive(false);
        }
    }

    /// <summary>Returns every bullet in flight.</summary>
    public void ReturnAll()
    {
        for (var i = LiveCount - 1; i >= 0; i--)
        {
            Return(live[i]);
        }
    }

    public void OnUpdate()
    {
        var deltaTime = Time.DeltaTime;
        var lifetime = Lifetime;
        var bounds = Bounds;
        // Backwards, so a bullet returned here swaps in one already moved.
        for (var i = LiveCount - 1; i >= 0; i--)
        {
            var bullet = live[i];
            var transform = bullet.Transform;
            var position = transform.LocalPosition;
            var angle = bullet.Motion.Angle;
            bullet.Motion.Step(deltaTime, ref position);
            bullet.Age += deltaTime;
            transform.LocalPosition = position;
            if (bullet.Motion.Angle != angle)
            {
                transform.LocalRotation = BulletAngles.Facing(bullet.Motion.Angle);
            }

            if (bullet.Age >= lifetime || !bounds.Contains(position))
            {
                bullet.SceneObject.SetActive(false);
            }
        }
    }

    protected internal override void OnDisable() => ReturnAll();

    protected internal override void OnDestroy()
    {
        foreach (var bullet in all)
        {
            Engine.Destroy(bullet.SceneObject);
        }
    }

    internal void Release(PatternBullet bullet)
    {
        var index = bullet.LiveIndex;
        if (index < 0)
        {
            return;
        }

        var last = live[--LiveCount];
        live[index] = last;
        last.LiveIndex = index;
        live[LiveCount] = null!;
        bullet.LiveIndex = -1;
        free.Add(bullet);
    }

    /// <summary>A bullet destroyed by the game leaves the pool for good.</summary>
    internal void Forget(PatternBullet bullet)
    {
        all.Remove(bullet);
        free.Remove(bullet);
    }

    private PatternBullet TakeFree()
    {
        var bullet = free[^1];
        free.RemoveAt(free.Count - 1);
        return bullet;
    }

    private PatternBullet Make()
    {
        // Beside the pool: a pool kept across loads keeps its bullets.
        var sceneObject = Engine.InstantiateBeside(BulletTemplate, SceneObject);
        var bullet = sceneObject.GetComponent<PatternBullet>() ?? sceneObject.AddComponent<PatternBullet>();
        bullet.Pool = this;
        sceneObject.SetActive(false);
        all.Add(bullet);
        return bullet;
    }
}
