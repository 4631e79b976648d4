using System.Numerics;

namespace Quillfen.Tests.Autoplay;

public sealed class LaneChooserTests
{
    // The vehicle's box as the game builds it: 1.8 wide, 1.4 high, 2.4 deep, standing at the origin.
    private static readonly Vector3 Center = new(0f, 0.7f, 0f);
    private static readonly Vector3 Half = new(0.9f, 0.7f, 1.2f);
    private static readonly Vector3 ShotHalf = new(0.35f);
    private static readonly Vector3 EnemyHalf = new(0.85f, 0.9f, 0.8f);

    private const float ShotReach = 0.9f + 0.35f;

    public static TheoryData<string, Threat, float, float> Shots => new()
    {
        // name, the shot, the fewest units the lane must keep from where it crosses the vehicle's line, the most it may move
        { "straight at it", new Threat(new Vector3(0f, 1f, 5f), ShotHalf, new Vector3(0f, 0f, -8f), 100), 0f, 2.5f },
        { "slanting in from the right", new Threat(new Vector3(3f, 1f, 6f), ShotHalf, new Vector3(-4f, 0f, -8f), 100), 0f, 2.5f },
        { "passing beside", new Threat(new Vector3(2.5f, 1f, 5f), ShotHalf, new Vector3(0f, 0f, -8f), 100), -1f, 0.3f },
        { "already behind", new Threat(new Vector3(0f, 1f, -3f), ShotHalf, new Vector3(0f, 0f, -8f), 100), -1f, 0.3f },
        { "flying overhead", new Threat(new Vector3(0f, 6f, 5f), ShotHalf, new Vector3(0f, 0f, -8f), 100), -1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void ItStepsOutOfAShotsPathAndOnlyThen(string name, Threat shot, float keepClear, float mostMove)
    {
        var lane = new LaneChooser().Choose(Center, Half, [shot], firepower: 0f, aimX: null, pickupX: null, pickupWeight: 1f).X;

        // Where the shot crosses z = 0.
        var crossing = shot.Center.X + (shot.Velocity.X * (shot.Center.Z / -shot.Velocity.Z));
        if (keepClear >= 0f)
        {
            Assert.True(MathF.Abs(lane - crossing) >= ShotReach + keepClear, name + ": lane " + lane + " is in the path at " + crossing);
        }

        Assert.True(MathF.Abs(lane) <= mostMove, name + ": moved to " + lane);
    }

    [Fact]
    public void AStreamOnOneSideSendsItToTheOther()
    {
        Threat[] stream = [Shot(-1f, 4f), Shot(-1f, 7f), Shot(-2.5f, 5f), Shot(-2.5f, 8f)];

        var lane = new LaneChooser().Choose(Center, Half, stream, 0f, null, null, 1f).X;

        Assert.True(lane > 0.2f, "lane " + lane);
    }

    public static TheoryData<int, bool> Rams => new()
    {
        // the enemy's health, whether the vehicle keeps its lane and shoots it down
        { 300, true },
        { 5000, false },
    };

    [Theory]
    [MemberData(nameof(Rams))]
    public void AnEnemyInItsLaneIsShotDownWhenTheGunCanAndDodgedWhenNot(int health, bool stays)
    {
        var enemy = new Threat(new Vector3(0f, 0.9f, 7f), EnemyHalf, new Vector3(0f, 0f, -6f), health, Shootable: true);

        // The starting vehicle's straight gun: 100 a shot every 0.18 s.
        var lane = new LaneChooser().Choose(Center, Half, [enemy], firepower: 555f, aimX: 0f, pickupX: null, pickupWeight: 1f).X;

        Assert.Equal(stays, MathF.Abs(lane) < 0.5f);
    }

    [Fact]
    public void AWallWithNoGapIsMetAtItsWeakestEnemy()
    {
        // Five enemies 2.6 apart leave no room for the vehicle between or beside them.
        var wall = new Threat[5];
        for (var i = 0; i < wall.Length; i++)
        {
            var health = i == 3 ? 200 : 900;
            wall[i] = new Threat(new Vector3((i - 2) * 2.6f, 0.9f, 6f), EnemyHalf, new Vector3(0f, 0f, -6f), health, Shootable: true);
        }

        var lane = new LaneChooser().Choose(Center, Half, wall, 0f, null, null, 1f).X;

        Assert.InRange(lane, 2.6f - 0.5f, 2.6f + 0.5f);
    }

    [Fact]
    public void APickupPullsOnlyWhileTheWayIsSafe()
    {
        var chooser = new LaneChooser();
        Assert.Equal(4f, chooser.Choose(Center, Half, [], 0f, null, pickupX: 4f, pickupWeight: 1f).X, 0.3f);

        // A stream of shots between the vehicle and the pickup, and another on the pickup's own line.
        Threat[] guarded = [Shot(4f, 2f), Shot(4f, 4f), Shot(3f, 3f), Shot(2f, 2.5f)];
        var lane = new LaneChooser().Choose(Center, Half, guarded, 0f, null, pickupX: 4f, pickupWeight: 1f).X;
        Assert.True(lane < 1f, "lane " + lane);
    }

    [Fact]
    public void ABodySweepingAlongTheHomeLineIsLetPastInFrontAndTheVehicleComesBackAfter()
    {
        // A boss's body, wider than any gap the field leaves, crossing the vehicle's line at speed: a ram is fatal.
        var sweep = new Threat(new Vector3(7f, 1.75f, 0f), new Vector3(1.75f, 1.75f, 2.5f), new Vector3(-17f, 0f, 0f), 1000);
        var chooser = new LaneChooser();

        Assert.Equal(LaneChooser.ForwardZ, chooser.Choose(Center, Half, [sweep], 0f, null, null, 1f).Y);

        // Once it has gone by, up the field is only a cost.
        var forward = Center with { Z = LaneChooser.ForwardZ };
        Assert.Equal(0f, chooser.Choose(forward, Half, [], 0f, null, null, 1f).Y);
    }

    private static Threat Shot(float x, float z) => new(new Vector3(x, 1f, z), ShotHalf, new Vector3(0f, 0f, -8f), 100);
}
