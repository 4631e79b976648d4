using System.Numerics;
using Quillfen.Platform.BulletPatterns;

namespace Quillfen.Platform.Tests.BulletPatterns;

public sealed class PatternAllocationTests
{
    [Fact]
    public void Warm_frames_of_every_pattern_looping_allocate_nothing()
    {
        var fixture = new PatternFixture();
        fixture.Pool.Lifetime = 5f;
        fixture.Controller.Loop = true;
        var target = fixture.NewTarget(new Vector3(3f, 0f, -8f));
        fixture.AddShot(new NWayShot { Volleys = 3, AngularSpeed = 20f }, 0.1f);
        fixture.AddShot(new SpiralShot { BulletCount = 12, Arms = 3, Interval = 0.02f, Acceleration = 2f, MaxSpeed = 9f });
        fixture.AddShot(new CircleShot { HoleSize = 60f, Volleys = 2 }, 0.1f);
        fixture.AddShot(new LineShot { Interval = 0.05f });
        fixture.AddShot(new RandomSprayShot { Duration = 0.3f });
        fixture.AddShot(new WavingFanShot { Volleys = 5 });
        fixture.AddShot(new AimedShot { Target = target, Mode = AimMode.LockOn }, 0.2f);
        fixture.Controller.StartShooting();
        fixture.Run(8f); // warm: the pool has grown to what one lifetime of the loop needs

        // The quietest of three windows: the runtime itself may allocate once on this thread while the whole
        // suite runs beside it (tiering, a first-time lookup), but a pattern that allocated per shot or per frame
        // would show in every window.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Run(8f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(fixture.Pool.LiveCount > 100, $"{fixture.Pool.LiveCount} live");
        Assert.Equal(0, quietest);
    }
}
