/*
 * Checks level scaling and the way enemies take shots, using plain enemies in an EnemyFixture
 * field. The field tests step a few frames first, so that the detector can register the enemies,
 * then add shots and step again. Results are read from enemy health, the shots' hit counts and the
 * fixture's count of paid kills.
 */
using System.Numerics;

namespace Quillfen.Tests.enemies;

public sealed class EnemyHitTests
{
    /// <summary>
    /// The expected values follow levelOne × (1 + 0.75 × (level / 2)) with whole-number division.
    /// Level 20 gives ten steps, so 100 × 8.5 = 850; level 3 still has the one step of level 2.
    /// Fractions are cut off: 333 × 1.75 = 582.75 becomes 582.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100)]
    [InlineData(100, 2, 175)]
    [InlineData(100, 3, 175)]
    [InlineData(100, 4, 250)]
    [InlineData(100, 5, 250)]
    [InlineData(100, 20, 850)]
    [InlineData(10, 4, 25)]
    [InlineData(10, 1, 10)]
    [InlineData(333, 2, 582)]
    public void Level_scaling_adds_three_quarters_every_two_levels(int levelOne, int level, int expected) =>
        Assert.Equal(expected, LevelScaling.Scale(levelOne, level));

    [Fact]
    public void The_detectors_list_keeps_to_the_enemies_in_play_when_no_gun_asks_it_for_a_target()
    {
        // Two pooled enemies taking turns, as a field's enemies come and go: each life enters the detector anew.
        using var field = new EnemyFixture();
        var turns = new[] { EnemyFixture.Enemy<EnemyNormal>(field.Engine, new Vector3(3f, 0f, 0f)), EnemyFixture.Enemy<EnemyNormal>(field.Engine, new Vector3(-3f, 0f, 0f)) };
        for (var life = 0; life < 200; life++)
        {
            // One enemy leaves as the other arrives. The last pass, life 199, switches turns[1]
            // off and turns[0] on, which is why turns[0] is the expected target below.
            turns[life % 2].SceneObject.SetActive(false);
            turns[(life + 1) % 2].SceneObject.SetActive(true);
            field.Step(2);
        }

        // The count is read before GetEnemy is called, so it shows what the 200 lives alone left
        // behind. A list that kept every entry would be far beyond 8.
        Assert.InRange(EnemyManager.instance!.enemyList.Count, 1, 8);
        Assert.Same(turns[0].SceneObject, EnemyManager.GetEnemy());
    }

    [Fact]
    public void A_shot_outside_the_detector_passes_through_and_inside_it_hurts()
    {
        using var field = new EnemyFixture();
        var outside = EnemyFixture.Enemy<EnemyNormal>(field.Engine, new Vector3(0f, 0f, 40f));
        var inside = EnemyFixture.Enemy<EnemyNormal>(field.Engine, new Vector3(3f, 0f, 0f));
        field.Step(3);
        var missed = field.Shot(new Vector3(0f, 0f, 40f));
        var hit = field.Shot(new Vector3(3f, 0f, 0f));
        field.Step(3);
        Assert.Equal(0, missed.Hits);
        // A test shot switches itself off only in AfterHitEnemy, so being active confirms that it
        // was not used up.
        Assert.True(missed.SceneObject.ActiveSelf);
        Assert.Equal(300, outside.currentHealth);
        Assert.Equal(1, hit.Hits);
        Assert.Equal(200, inside.currentHealth);
        Assert.True(inside.firstShot);
    }

    [Fact]
    public void Health_reaching_zero_destroys_and_pays_once_even_for_two_shots_in_one_step()
    {
        using var field = new EnemyFixture();
        var enemy = EnemyFixture.Enemy<EnemyNormal>(field.Engine, Vector3.Zero, health: 100);
        field.Step(3);
        field.Shot(Vector3.Zero, damage: 100);
        // Both shots overlap the enemy at once and either is enough to kill it, so the second one
        // meets an enemy that is already destroyed.
        field.Shot(new Vector3(0.2f, 0f, 0f), damage: 100);
        field.Step(3);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.True(enemy.destroyed);
        Assert.Equal(1, field.Destroyed);
    }

    [Fact]
    public void Shots_that_stay_in_contact_share_the_enemys_accumulator()
    {
        using var field = new EnemyFixture();
        // Health far above the possible damage keeps the enemy alive for the whole contact.
        var enemy = EnemyFixture.Enemy<EnemyNormal>(field.Engine, Vector3.Zero, health: 100_000);
        field.Step(3);
        // Two beams that stay: each hurts on entering, then together once per 0.2 s of contact.
        field.Shot(Vector3.Zero, damage: 1, shootRate: 0.2f, spent: false);
        field.Shot(new Vector3(0.2f, 0f, 0f), damage: 1, shootRate: 0.2f, spent: false);
        // About two seconds at 0.2 s a hit gives some 10 shared hits, 12 with the two entering
        // ones. Separate timers would give about 22. With a damage of 1, health lost equals hits
        // taken.
        field.Step(121);
        var taken = 100_000 - enemy.currentHealth;
        // Two entering hits plus about two seconds of contact at one hit per 0.2 s: the two beams do not double it.
        Assert.InRange(taken, 2 + 9, 2 + 11);
    }

    [Fact]
    public void Leaving_the_field_behind_the_player_switches_off_without_paying()
    {
        using var field = new EnemyFixture(e =>
        {
            var disabler = e.CreateObject("Disabler");
            disabler.Layer = CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER;
            disabler.Transform.Position = new Vector3(0f, 0f, -14f);
            disabler.AddComponent<Quillfen.Platform.Physics.BoxCollider>().Size = new Vector3(40f, 10f, 2f);
        });
        var enemy = EnemyFixture.Enemy<EnemyNormal>(field.Engine, new Vector3(0f, 0f, -10f));
        enemy.enemySpeed = 6f;
        // The helper made the enemy with zero speed; switching it off and on begins a new life
        // with the speed just set.
        enemy.SceneObject.SetActive(false);
        enemy.SceneObject.SetActive(true);
        // One second at speed 6 covers 6 units, enough to go from -10 into the disabler, whose
        // near face is at -13.
        field.Step(60);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(0, field.Destroyed);
    }
}
