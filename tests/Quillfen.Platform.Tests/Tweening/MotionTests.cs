/*
 * Checks the tweens that move, turn or shake a transform: paths, jumps, shakes, punches and
 * rotations. Each test creates transforms through TweenFixture, starts tweens on them, advances
 * the engine by seconds with Run or by single frames with Host.Step, and then reads the transform.
 * Most use linear easing, so that the expected pose at a given time can be worked out by hand.
 */
using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

public sealed class MotionTests
{
    private static readonly Vector3[] Waypoints = [new(2f, 5f, 3f), new(0f, 0f, 12f), new(0f, 0f, 40f)];

    private readonly TweenFixture fixture = new();

    [Fact]
    public void A_catmull_rom_path_passes_through_each_waypoint_and_reports_it_in_order()
    {
        var t = fixture.NewTransform();
        t.Position = new Vector3(0f, 1f, 0f);
        var reached = new List<(int Index, Vector3 At)>();
        var path = t.TweenPath(Waypoints, 4f, PathType.CatmullRom).SetEase(Ease.Linear).OnWaypoint(i => reached.Add((i, t.Position)));
        // 1/1024 s is a binary fraction, so 4096 frames add up to exactly the 4 s of the path. The
        // short frames also keep the tolerance below small.
        fixture.Host.FrameDelta = 1f / 1024f;
        var step = 0f;
        var last = t.Position;
        for (var frame = 0; frame < 4096; frame++)
        {
            fixture.Host.Step();
            // Keeps the longest move made in one frame. A waypoint is reported in the frame that
            // passes it, so the position seen then can be off by up to that much.
            step = MathF.Max(step, Vector3.Distance(last, t.Position));
            last = t.Position;
        }

        Assert.Equal([0, 1, 2, 3], reached.ConvertAll(r => r.Index));
        for (var i = 0; i < reached.Count; i++)
        {
            // Index 0 is the transform's own starting position, which the path adds in front of
            // the given waypoints; that is why four reports come from three points.
            var waypoint = i == 0 ? new Vector3(0f, 1f, 0f) : Waypoints[i - 1];
            Assert.InRange(Vector3.Distance(reached[i].At, waypoint), 0f, step);
        }

        // The end must be hit exactly, with no tolerance, even though the waypoints on the way are
        // only passed.
        Assert.Equal(Waypoints[^1], t.Position);
        Assert.False(path.IsActive);
    }

    [Fact]
    public void A_path_curves_between_waypoints_and_faces_ahead()
    {
        Vector3[] corner = [new(10f, 0f, 0f), new(10f, 0f, 10f)];
        var straight = fixture.NewTransform("straight");
        var curved = fixture.NewTransform("curved");
        straight.TweenPath(corner, 2f).SetEase(Ease.Linear).SetLookAhead(0.1f);
        curved.TweenPath(corner, 2f, PathType.CatmullRom).SetEase(Ease.Linear);
        fixture.Run(0.5f);
        // The path is 20 units long and takes 2 s, so 0.5 s covers 5 units of the first leg. The
        // point looked at ahead still lies on that leg, so the transform faces along X.
        Assert.Equal(new Vector3(5f, 0f, 0f), straight.Position);
        Assert.Equal(Vector3.UnitX.X, straight.Forward.X, 4);
        // The curve bends off the X axis before it reaches the corner, where the straight path
        // still has Z at 0.
        Assert.NotEqual(0f, curved.Position.Z, 2);
    }

    [Fact]
    public void A_relative_path_loops_incrementally_from_its_end()
    {
        var t = fixture.NewTransform();
        var reports = 0;
        // Both points are offsets from the start, not from each other, so one loop ends at (1, 1,
        // 0). The second loop begins there and ends at (2, 2, 0). Each loop reports its start and
        // two waypoints, giving 6.
        t.TweenLocalPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)], 1f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Incremental).OnWaypoint(_ => reports++);
        fixture.Run(2f);
        Assert.Equal(new Vector3(2f, 2f, 0f), t.LocalPosition);
        Assert.Equal(6, reports);
    }

    [Fact]
    public void A_jump_rises_by_its_power_and_lands_on_its_end()
    {
        var t = fixture.NewTransform();
        t.TweenJump(new Vector3(0f, 0f, 15f), 5f, 1, 1f).SetEase(Ease.Linear);
        fixture.Run(0.5f);
        // Halfway through a single jump the height is at its peak of 5, while Z has covered half
        // of 15.
        Assert.Equal(new Vector3(0f, 5f, 7.5f), t.Position);
        fixture.Run(0.5f);
        Assert.Equal(new Vector3(0f, 0f, 15f), t.Position);
    }

    /// <summary>
    /// The flag is the fade-out setting and reaches only the shakes; punches ignore it.
    /// </summary>
    public static TheoryData<string, bool> Vibrations() => new()
    {
        { "shake position", true },
        { "shake position", false },
        { "shake rotation", true },
        { "shake scale", false },
        { "punch position", true },
        { "punch rotation", true },
        { "punch scale", true },
    };

    [Theory]
    [MemberData(nameof(Vibrations))]
    public void Shakes_and_punches_move_then_end_exactly_where_they_began(string kind, bool fadeOut)
    {
        var t = fixture.NewTransform();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        t.LocalScale = new Vector3(1.5f);
        var (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        // The unequal strengths give each axis its own range. Their length, about 30.02, is the
        // furthest the position may stray.
        var strength = new Vector3(0.5f, 1f, 30f);
        _ = kind switch
        {
            "shake position" => t.TweenShakePosition(1f, strength, 20, 90f, fadeOut),
            "shake rotation" => t.TweenShakeRotation(1f, strength, 20, 90f, fadeOut),
            "shake scale" => t.TweenShakeScale(1f, strength, 20, 90f, fadeOut),
            "punch position" => t.TweenPunchPosition(strength, 1f, 20, 0.5f),
            "punch rotation" => t.TweenPunchRotation(strength, 1f, 20, 0.5f),
            _ => t.TweenPunchScale(strength, 1f, 20, 0.5f),
        };
        var moved = false;
        // These frames must cover the whole one-second vibration, because the checks after the
        // loop expect the resting pose.
        for (var frame = 0; frame < 16; frame++)
        {
            fixture.Host.Step();
            // Looks at all three properties so that one loop serves every kind, whichever of them
            // it vibrates.
            moved |= t.LocalPosition != position || t.LocalRotation != rotation || t.LocalScale != scale;
            Assert.InRange(Vector3.Distance(t.LocalPosition, position), 0f, strength.Length() + 1e-4f);
        }

        Assert.True(moved);
        Assert.Equal((position, scale), (t.LocalPosition, t.LocalScale));
        // Rotation is compared by dot product, which is 1 for equal unit quaternions, to allow for
        // rounding; position and scale must come back exactly.
        Assert.True(Quaternion.Dot(rotation, t.LocalRotation) > 0.999999f);
    }

    [Fact]
    public void A_shake_with_no_randomness_swings_along_its_strength()
    {
        var t = fixture.NewTransform();
        t.TweenShakePosition(1f, new Vector3(0f, 1f, 0f), 20, 0f, fadeOut: false);
        for (var frame = 0; frame < 16; frame++)
        {
            fixture.Host.Step();
            // With randomness 0 the direction never turns away from the strength vector, so X and
            // Z must stay at exactly 0.
            Assert.Equal((0f, 0f), (t.LocalPosition.X, t.LocalPosition.Z));
        }
    }

    /// <summary>
    /// 1440° in one second is four full turns. After 0.125 s that is 180°, after 0.25 s 360°, which
    /// reads as 0, and after 0.375 s 540°, which reads as 180.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.LocalAxisAdd, 0.125f, 180f)]
    [InlineData(RotateMode.LocalAxisAdd, 0.25f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0.125f, 180f)]
    [InlineData(RotateMode.WorldAxisAdd, 0.375f, 180f)]
    [InlineData(RotateMode.Fast, 0.5f, 0f)]
    public void Rotations_beyond_a_turn_keep_their_full_turns(RotateMode mode, float time, float expectedYaw)
    {
        var t = fixture.NewTransform();
        t.TweenLocalRotation(new Vector3(0f, 1440f, 0f), 1f, mode).SetEase(Ease.Linear);
        fixture.Run(time);
        Assert.Equal(expectedYaw, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way_and_look_at_faces_the_point()
    {
        var turner = fixture.NewTransform("turner");
        var looker = fixture.NewTransform("looker");
        turner.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        turner.TweenRotation(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        looker.TweenLookAt(new Vector3(5f, 0f, 0f), 0.5f);
        fixture.Run(0.5f);
        // From 350° to 10° the short way is +20°, so halfway is 360°, read as 0. The long way
        // round would show 180° here.
        Assert.Equal(0f, turner.EulerAngles.Y, 2);
        Assert.Equal(1f, Vector3.Dot(looker.Forward, Vector3.UnitX), 4);
    }

    [Fact]
    public void World_position_tweens_work_under_a_moved_parent()
    {
        var parent = fixture.NewTransform("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);
        var child = fixture.Engine.CreateObject("child", parent).Transform;
        child.TweenPosition(new Vector3(0f, 3f, 0f), 0.5f);
        // Runs together with the world tween on the same transform. The parent is turned about Y,
        // so changing local X leaves world Y alone and both targets can hold. Without this tween
        // local X would end near 0, since the parent's turn puts the world X offset on local Z.
        child.TweenLocalPositionX(2f, 0.5f);
        fixture.Run(0.5f);
        Assert.Equal(3f, child.Position.Y, 4);
        Assert.Equal(2f, child.LocalPosition.X, 4);
    }
}
