/*
 * Checks how BulletPool hands out, moves, takes back and reuses bullets. PatternFixture supplies
 * the engine, host and pool, and its Run advances them frame by frame, so expected positions are
 * sums over frames and not smooth curves.
 */
using System.Numerics;
using Quillfen.Platform.BulletPatterns;

namespace Quillfen.Platform.Tests.BulletPatterns;

public sealed class BulletPoolTests
{
    /// <summary>
    /// xUnit makes a new test object per case, so each starts with its own pool.
    /// </summary>
    private readonly PatternFixture fixture = new();

    /// <summary>
    /// The values follow from 1/16 s frames, with angle 0 along +Z and 90 along +X. Accelerating
    /// from 2 by 2 a second, the 16 frame speeds 2.125, 2.25 ... 4 add up to 49, and 49/16 =
    /// 3.0625. With the cap at 3, the sum is 10.5 + 12 * 3 = 46.5, giving 2.90625. When braking,
    /// speed stops at 0 and does not reverse.
    /// </summary>
    public static TheoryData<BulletMotion, float, Vector3, float> Motions => new()
    {
        // motion, seconds, where it is, its speed then (each frame changes the speed and heading, then moves)
        { new BulletMotion(4f, 90f), 1f, new Vector3(4f, 0f, 0f), 4f },
        { new BulletMotion(2f, 180f, acceleration: 2f), 1f, new Vector3(0f, 0f, -3.0625f), 4f },
        { new BulletMotion(2f, 0f, acceleration: 4f, maxSpeed: 3f), 1f, new Vector3(0f, 0f, 2.90625f), 3f },
        { new BulletMotion(2f, 0f, acceleration: -4f), 1f, new Vector3(0f, 0f, 0.4375f), 0f },
        { new BulletMotion(1f, 0f, angularSpeed: 90f), 2f, new Vector3(1.2722f, 0f, -0.0625f), 1f },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Bullets_move_by_their_motion_on_the_plane(BulletMotion motion, float seconds, Vector3 expected, float speed)
    {
        var bullet = fixture.Pool.Take(new Vector3(0f, 0f, 0f), motion);
        fixture.Run(seconds);
        Assert.Equal(expected.X, bullet.Transform.Position.X, 3);
        Assert.Equal(expected.Z, bullet.Transform.Position.Z, 3);
        Assert.Equal(speed, bullet.Motion.Speed, 3);
        Assert.Equal(bullet.Motion.Angle, bullet.Transform.EulerAngles.Y % 360f, 1);
    }

    [Fact]
    public void Bullets_come_back_on_their_lifetime_out_of_bounds_by_hand_or_when_switched_off_and_are_reused()
    {
        var pool = fixture.Pool;
        pool.Lifetime = 0.5f;
        pool.Bounds = new PlaneBounds(-1f, 1f, -1f, 1f);
        var aged = pool.Take(Vector3.Zero, new BulletMotion(0f, 0f));
        // At speed 8 it covers 2 units in the first 0.25 s and so passes the bound at 1, while the
        // others stay put.
        var leaving = pool.Take(Vector3.Zero, new BulletMotion(8f, 90f));
        var handed = pool.Take(Vector3.Zero, new BulletMotion(0f, 0f));
        var hit = pool.Take(Vector3.Zero, new BulletMotion(0f, 0f));
        pool.Return(handed);
        hit.SceneObject.SetActive(false); // what the game does on a hit
        // Both returns count at once, before any frame has run.
        Assert.Equal(2, pool.LiveCount);
        fixture.Run(0.25f);
        Assert.False(leaving.IsLive);
        Assert.True(aged.IsLive);
        fixture.Run(0.25f);
        Assert.False(aged.IsLive);
        Assert.False(aged.SceneObject.ActiveSelf);

        var again = new[] { pool.Take(Vector3.One, new BulletMotion(0f, 0f)), pool.Take(Vector3.One, new BulletMotion(0f, 0f)) };
        // Count includes idle bullets: still 4, so the two new takes reused old ones.
        Assert.Equal(4, pool.Count);
        Assert.All(again, b => Assert.Contains(b, new[] { aged, leaving, handed, hit }));
        Assert.All(again, b => Assert.Equal(0f, b.Age));
        Assert.All(again, b => Assert.True(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Switching_the_pool_off_returns_every_bullet_and_a_destroyed_bullet_is_never_handed_out()
    {
        var pool = fixture.Pool;
        pool.Prewarm(3);
        var first = pool.Take(Vector3.Zero, new BulletMotion(1f, 0f));
        pool.Take(Vector3.Zero, new BulletMotion(1f, 0f));
        // Two bullets are live here; switching off the pool's object must bring both back without
        // a frame.
        pool.SceneObject.SetActive(false);
        Assert.Equal(0, pool.LiveCount);
        pool.SceneObject.SetActive(true);

        fixture.Engine.Destroy(first.SceneObject);
        fixture.Host.Step();
        // Of the three prewarmed bullets, the destroyed one has left the count after one frame.
        Assert.Equal(2, pool.Count);
        // Three takes are one more than the two bullets left, so the pool must make a new one
        // instead of falling back on the destroyed one.
        for (var i = 0; i < 3; i++)
        {
            Assert.NotSame(first, pool.Take(Vector3.Zero, new BulletMotion(1f, 0f)));
        }
    }
}
