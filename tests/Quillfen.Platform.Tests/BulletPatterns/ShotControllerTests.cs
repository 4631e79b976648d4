/*
 * Checks when a shot controller fires, using the pool's live count as the clock's witness. Most
 * timing tests share a two-shot list worth four bullets per one-second cycle, so a count tells how
 * far the sequence has come. The fixture's bullets outlive these runs, which makes the live count
 * equal to the number fired so far. The remaining tests cover a list that takes no time and
 * set-ups that cannot fire.
 */
using Quillfen.Platform.BulletPatterns;

namespace Quillfen.Platform.Tests.BulletPatterns;

public sealed class ShotControllerTests
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so no bullets or log lines
    /// carry over.
    /// </summary>
    private readonly PatternFixture fixture = new();

    /// <summary>
    /// Shot A: one bullet, twice 0.25 s apart, then 0.5 s; shot B: a 2-bullet ring, then 0.25 s. One cycle
    /// lasts 1 s: A at 0 and 0.25, B at 0.75, A again at 1.
    /// </summary>
    private void AddTwoShots(bool loop)
    {
        fixture.Controller.Loop = loop;
        fixture.AddShot(new NWayShot { WayCount = 1, Volleys = 2, VolleyInterval = 0.25f }, waitAfter: 0.5f);
        fixture.AddShot(new CircleShot { BulletCount = 2 }, waitAfter: 0.25f);
    }

    /// <summary>
    /// Entry n is the total at n quarters of a second. Looping, the count goes 1, 2, 2, 4 in the
    /// first cycle and 5, 6, 6, 8 in the second; without the loop it stays at 4.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 2, 4, 5, 6, 6, 8, 9, 10 })]
    [InlineData(false, new[] { 1, 2, 2, 4, 4, 4, 4, 4, 4, 4 })]
    public void A_controller_fires_its_shots_in_order_with_their_waits_once_or_looping(bool loop, int[] firedByQuarter)
    {
        AddTwoShots(loop);
        fixture.Controller.StartShooting();
        for (var quarter = 0; quarter < firedByQuarter.Length; quarter++)
        {
            Assert.True(firedByQuarter[quarter] == fixture.Pool.LiveCount, $"after {quarter * 0.25f} s: {fixture.Pool.LiveCount}");
            // The step just before each quarter must not have fired early.
            fixture.Host.Step(3);
            Assert.Equal(firedByQuarter[quarter], fixture.Pool.LiveCount);
            // The fourth 1/16 s step completes the quarter, and whatever is due then must fire in
            // it.
            fixture.Host.Step();
        }

        Assert.Equal(loop, fixture.Controller.IsShooting);
    }

    [Fact]
    public void Timing_is_kept_exact_when_frames_do_not_fall_on_the_shots()
    {
        // A quarter second is 1.6 of these frames, so shots fall between frames and lateness must
        // not add up. 63 frames make 9.84375 s and 64 make exactly 10 s.
        fixture.Host.FrameDelta = 5f / 32f;
        AddTwoShots(loop: true);
        fixture.Controller.StartShooting();
        fixture.Host.Step(63);
        Assert.Equal(40, fixture.Pool.LiveCount); // ten whole cycles of four bullets by 9.84 s
        fixture.Host.Step();
        Assert.Equal(41, fixture.Pool.LiveCount); // and the eleventh's first, due at 10 s
    }

    [Fact]
    public void Stopping_holds_fire_and_restarting_begins_again_from_the_first_shot_at_once()
    {
        AddTwoShots(loop: true);
        fixture.Controller.StartShooting();
        fixture.Run(0.5f);
        fixture.Controller.StopShooting();
        fixture.Run(2f);
        Assert.Equal(2, fixture.Pool.LiveCount);
        Assert.False(fixture.Controller.IsShooting);

        fixture.Controller.RestartShooting();
        Assert.Equal(3, fixture.Pool.LiveCount);
        Assert.Equal(0, fixture.Controller.CurrentShot);
        // From the restart, 0.75 s brings the second volley and the ring: 3 + 1 + 2 = 6.
        fixture.Run(0.75f);
        Assert.Equal(6, fixture.Pool.LiveCount);
    }

    [Fact]
    public void Starting_while_shooting_changes_nothing()
    {
        AddTwoShots(loop: false);
        fixture.Controller.StartShooting();
        fixture.Run(0.5f);
        fixture.Controller.StartShooting();
        fixture.Run(0.25f);
        Assert.Equal(4, fixture.Pool.LiveCount);
    }

    [Fact]
    public void Switching_the_object_off_stops_it_and_start_on_enable_begins_again_at_the_first_update()
    {
        AddTwoShots(loop: true);
        // Set once the component is already enabled, so the object is switched off and on to make
        // it count.
        fixture.Controller.StartOnEnable = true;
        fixture.Shooter.SetActive(false);
        fixture.Shooter.SetActive(true);
        fixture.Host.Step();
        Assert.Equal(1, fixture.Pool.LiveCount);
        fixture.Shooter.SetActive(false);
        fixture.Run(2f);
        Assert.Equal(1, fixture.Pool.LiveCount);
        Assert.False(fixture.Controller.IsShooting);

        fixture.Shooter.SetActive(true);
        // Beginning again fires in this first update; carrying on from the old place would still
        // be waiting for the second volley.
        fixture.Host.Step();
        Assert.Equal(2, fixture.Pool.LiveCount);
        Assert.Equal(0, fixture.Controller.CurrentShot);
    }

    [Fact]
    public void A_looping_list_that_takes_no_time_fires_once_a_frame()
    {
        fixture.Controller.Loop = true;
        fixture.AddShot(new CircleShot { BulletCount = 3 });
        fixture.Controller.StartShooting();
        fixture.Host.Step(4);
        // The start fires one ring and the four frames one each: 5 times 3. A cycle of zero length
        // is always due again, so it has to be held to one per frame.
        Assert.Equal(15, fixture.Pool.LiveCount);
    }

    [Fact]
    public void Bad_set_ups_log_and_fire_nothing()
    {
        fixture.Controller.StartShooting();
        Assert.False(fixture.Controller.IsShooting);
        var shot = fixture.AddShot(new NWayShot { Volleys = 3 });
        // AddShot has just assigned the fixture's pool, so it is cleared afterwards. Three volleys
        // are asked for, yet the log must hold a single line about it.
        shot.Pool = null;
        fixture.Controller.StartShooting();
        fixture.Run(1f);
        Assert.Equal(0, fixture.Pool.Count);
        Assert.Single(fixture.Log.Lines, l => l.Message.Contains("started with no shots"));
        Assert.Single(fixture.Log.Lines, l => l.Message.Contains("has no bullet pool"));
    }
}
