using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.enemies;

public sealed class PatternGunTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<EnemyPatternKind, int, float[]> Barrages => new()
    {
        // kind (count 4, 20° apart, gap 90° for the ring), shots after the first second, headings
        { EnemyPatternKind.Fan, 4, [150f, 170f, 190f, 210f] },
        // Nothing to aim at: straight down the field.
        { EnemyPatternKind.Aimed, 4, [150f, 170f, 190f, 210f] },
        // Four round the circle from 180°; the one in the 90° gap facing the vehicle is left out.
        { EnemyPatternKind.Ring, 3, [0f, 90f, 270f] },
        { EnemyPatternKind.Spiral, 4, [90f, 110f, 130f, 150f] },
    };

    [Theory]
    [MemberData(nameof(Barrages))]
    public void Each_pattern_kind_fires_its_barrage_from_the_kinds_pool(EnemyPatternKind kind, int shots, float[] headings)
    {
        EnemyGunPattern? gun = null;
        world.Start(new SceneDefinition("Field", e =>
        {
            var pattern = new EnemyPatternSettings { Kind = kind, Count = 4, BetweenAngle = 20f, Volleys = 1, Interval = 0.1f, Speed = 5f, Gap = 90f, Power = 2 };
            gun = new EnemyPatternGuns(e, new EnemyBulletLooks()).Gun(e, Enemy.NormalType.EnemyShoot, pattern, 3f, 50);
        }));
        gun!.StartShooting();
        world.Host.Step(60);

        var bullets = new List<PatternBullet>();
        world.Engine.FindObjectsOfType(bullets);
        Assert.Equal(shots, bullets.Count);
        Assert.Equal(headings, bullets.Select(b => Normalised(b.Motion.Angle)).Order().ToArray());
        Assert.All(bullets, b => Assert.Equal(LevelScaling.ForCurrentLevel(100), b.GetComponent<BulletEnemy>()!.damage));
    }

    private static float Normalised(float angle) => MathF.Round(((angle % 360f) + 360f) % 360f, 3);
}
