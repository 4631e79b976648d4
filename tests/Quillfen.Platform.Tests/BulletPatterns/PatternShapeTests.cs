/*
 * Checks which angles, counts and speeds the shot patterns produce. Each test builds its own
 * fixture, adds one shot, starts the controller, runs frames where later bullets are due, and
 * compares the live bullets with worked values. Starting fires the first bullets at once, so some
 * checks depend on what happens before the first step.
 */
using System.Numerics;
using Quillfen.Platform.BulletPatterns;

namespace Quillfen.Platform.Tests.BulletPatterns;

public sealed class PatternShapeTests
{
    /// <summary>
    /// Expected angles are ascending, as LiveAngles returns them. Four ways 10 apart around 0 give
    /// offsets -15, -5, 5 and 15, hence 345 and 355. A 90 degree hole at 0 reaches 45 either way
    /// and takes the bullets exactly on 45 and 315 with it. The waving fan fires at 0, 0.5 and 1 s
    /// of a 2 s period, for offsets 0, 30 and 0. The aimed target at x 5, z -5 lies at 135; its
    /// height plays no part.
    /// </summary>
    public static TheoryData<string, Func<PatternFixture, ShotPattern>, float[]> Shapes => new()
    {
        { "3-way fan", _ => new NWayShot { WayCount = 3, CenterAngle = 180f, BetweenAngle = 15f }, [165f, 180f, 195f] },
        { "even fan straddles its centre", _ => new NWayShot { WayCount = 4, CenterAngle = 0f, BetweenAngle = 10f }, [5f, 15f, 345f, 355f] },
        { "two volleys of a 2-way fan", _ => new NWayShot { WayCount = 2, CenterAngle = 90f, BetweenAngle = 20f, Volleys = 2, VolleyInterval = 0.25f }, [80f, 80f, 100f, 100f] },
        { "ring", _ => new CircleShot { BulletCount = 4, StartAngle = 0f }, [0f, 90f, 180f, 270f] },
        { "holed ring leaves its edges out", _ => new CircleShot { BulletCount = 8, StartAngle = 0f, HoleAngle = 0f, HoleSize = 90f }, [90f, 135f, 180f, 225f, 270f] },
        { "hole across 180", _ => new CircleShot { BulletCount = 6, StartAngle = 0f, HoleAngle = 180f, HoleSize = 120f }, [0f, 60f, 300f] },
        { "rings turn per volley", _ => new CircleShot { BulletCount = 2, StartAngle = 0f, Volleys = 2, VolleyInterval = 0.25f, ShiftAngle = 45f }, [0f, 45f, 180f, 225f] },
        { "spiral", _ => new SpiralShot { BulletCount = 4, StartAngle = 180f, ShiftAngle = 30f, Interval = 0.0625f }, [180f, 210f, 240f, 270f] },
        { "spiral the other way", _ => new SpiralShot { BulletCount = 3, StartAngle = 0f, ShiftAngle = -90f, Interval = 0.0625f }, [0f, 180f, 270f] },
        { "3-arm spiral", _ => new SpiralShot { BulletCount = 2, Arms = 3, StartAngle = 0f, ShiftAngle = 10f, Interval = 0.0625f }, [0f, 10f, 120f, 130f, 240f, 250f] },
        { "line", _ => new LineShot { BulletCount = 3, Angle = 180f }, [180f, 180f, 180f] },
        { "waving fan sweeps its centre", _ => new WavingFanShot { WayCount = 1, CenterAngle = 180f, WaveAmplitude = 30f, WavePeriod = 2f, Volleys = 3, VolleyInterval = 0.5f }, [180f, 180f, 210f] },
        { "aimed fan", f => new AimedShot { Target = f.NewTarget(new Vector3(5f, 3f, -5f)), WayCount = 3, BetweenAngle = 10f, Volleys = 1 }, [125f, 135f, 145f] },
        { "aimed with no target", _ => new AimedShot { Volleys = 1, FallbackAngle = 200f }, [200f] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_pattern_fires_its_angles_and_count(string name, Func<PatternFixture, ShotPattern> make, float[] expected)
    {
        // The shot is made from this same fixture, because an aimed shot needs a target living in
        // its engine.
        var fixture = new PatternFixture();
        fixture.AddShot(make(fixture));
        fixture.Controller.StartShooting();
        // Two seconds outlast the slowest row, whose third volley is due at 1 s.
        fixture.Run(2f);
        var angles = fixture.LiveAngles();
        Assert.True(expected.Length == angles.Length, $"{name}: {string.Join(", ", angles)}");
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], angles[i], 2);
        }
    }

    [Fact]
    public void A_line_strings_out_by_growing_speed()
    {
        var fixture = new PatternFixture();
        fixture.AddShot(new LineShot { BulletCount = 3, Angle = 90f, Speed = 2f, SpeedStep = 1.5f });
        fixture.Controller.StartShooting();
        // No frame is stepped: the whole line leaves on the start call, at 2, 2 + 1.5 and 2 + 3.
        var speeds = fixture.LiveBullets().ConvertAll(b => b.Motion.Speed);
        speeds.Sort();
        Assert.Equal([2f, 3.5f, 5f], speeds);
    }

    [Fact]
    public void A_spray_spreads_its_count_over_its_duration_within_its_ranges_and_repeats_with_the_seed()
    {
        // Runs one spray and returns its angles unsorted, so comparing two runs also compares the
        // order of the bullets. A range of 40 around 180 means 20 to either side, hence 160 to
        // 200.
        float[] Spray(int seed, out int firstFrameCount)
        {
            var fixture = new PatternFixture(seed);
            fixture.AddShot(new RandomSprayShot { BulletCount = 8, Duration = 1f, CenterAngle = 180f, AngleRange = 40f, Speed = 3f, MaxRandomSpeed = 6f });
            fixture.Controller.StartShooting();
            fixture.Run(0.5f);
            firstFrameCount = fixture.LiveBullets().Count;
            fixture.Run(1f);
            var bullets = fixture.LiveBullets();
            Assert.Equal(8, bullets.Count);
            Assert.All(bullets, b => Assert.InRange(b.Motion.Speed, 3f, 6f));
            var angles = bullets.ConvertAll(b => b.Motion.Angle);
            Assert.All(angles, a => Assert.InRange(a, 160f, 200f));
            return [.. angles];
        }

        var first = Spray(11, out var halfWay);
        Assert.Equal(5, halfWay); // due at 0, 0.125, 0.25, 0.375 and 0.5 s
        Assert.Equal(first, Spray(11, out _));
        Assert.NotEqual(first, Spray(12, out _));
    }

    [Theory]
    [InlineData(AimMode.EachVolley, 90f)]
    [InlineData(AimMode.LockOn, 180f)]
    public void An_aimed_shot_follows_its_target_per_volley_and_a_locked_one_keeps_its_first_aim(AimMode mode, float secondVolley)
    {
        var fixture = new PatternFixture();
        var target = fixture.NewTarget(new Vector3(0f, 0f, -10f));
        fixture.AddShot(new AimedShot { Target = target, Mode = mode, Volleys = 2, VolleyInterval = 0.5f });
        fixture.Controller.StartShooting();
        // The first volley has already left at 180, so this move can only affect the second, where
        // the target now lies at 90.
        target.Position = new Vector3(10f, 0f, 0f);
        fixture.Run(1f);
        var bullets = fixture.LiveBullets().ConvertAll(b => b.Motion.Angle);
        bullets.Sort();
        // Min and Max put the expected pair in ascending order to match the sorted bullets: 90,
        // 180 when following and 180, 180 when locked.
        Assert.Equal([Math.Min(180f, secondVolley), Math.Max(180f, secondVolley)], bullets);
    }
}
