/*
 * Sets up the world that the bullet pattern tests fire in. Building it creates the engine, the
 * bullet pool and a shooter holding a controller; a test then adds shots, starts the controller,
 * steps frames and reads back the live bullets. Shots added here share one pool, so counts and
 * angles cover them together.
 */
using System.Numerics;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.BulletPatterns;

/// <summary>A headless engine stepping 1/16 s frames, a pool of plain bullets and a shooter at the origin.</summary>
public sealed class PatternFixture
{
    /// <summary>
    /// A power of two is exact in binary, so summed frames hit times such as 0.25 s without drift.
    /// </summary>
    public const float Frame = 1f / 16f;

    public PatternFixture(int seed = 7)
    {
        Host = new HeadlessHost(seed, Log, Frame);
        Pool = BulletPool.Create(Engine, new Template("bullet", e => e.CreateObject("bullet")));
        // Lifetime and bounds are set far beyond any test's run, so bullets stay countable.
        Pool.Lifetime = 1000f;
        Pool.Bounds = new PlaneBounds(-1e6f, 1e6f, -1e6f, 1e6f);
        Shooter = Engine.CreateObject("shooter");
        Controller = Shooter.AddComponent<ShotController>();
    }

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public BulletPool Pool { get; }

    public SceneObject Shooter { get; }

    public ShotController Controller { get; }

    public T AddShot<T>(T shot, float waitAfter = 0f)
        where T : ShotPattern
    {
        shot.Pool = Pool;
        Controller.AddShot(Shooter.AddComponent(shot), waitAfter);
        return shot;
    }

    public Transform NewTarget(Vector3 position)
    {
        var target = Engine.CreateObject("target").Transform;
        target.Position = position;
        return target;
    }

    /// <summary>Bullets in flight, oldest first.</summary>
    public List<PatternBullet> LiveBullets()
    {
        var bullets = new List<PatternBullet>();
        Engine.FindObjectsOfType(bullets);
        return bullets.FindAll(b => b.IsLive);
    }

    /// <summary>Headings of the bullets in flight in [0, 360), sorted.</summary>
    public float[] LiveAngles()
    {
        // Maps -90 to 270 and 360 to 0.
        var angles = LiveBullets().ConvertAll(b => ((b.Motion.Angle % 360f) + 360f) % 360f);
        angles.Sort();
        return [.. angles];
    }

    /// <summary>
    /// Counts in Frame, so 0.25 s is 4 steps even if the host's FrameDelta was changed.
    /// </summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));
}
