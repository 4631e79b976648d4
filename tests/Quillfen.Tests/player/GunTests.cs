/*
 * Checks the guns apart from a full run: shot patterns, charges, rapid fire, the firing clock,
 * homing, and the reuse of bullets and blasts. The private Gun helper builds a new world holding
 * one gun at attack level 0 and returns its host, which moves time. Cases then call the gun
 * directly and read its bulletPool, usually the first entry, because a bullet that has gone back
 * is taken again by the next shot. With no enemies in the world, guns find no target unless a case
 * creates one.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.player;

public sealed class GunTests
{
    /// <summary>
    /// Kind, whether the gun aims itself, and the bullets expected. The role changes the pattern:
    /// Wide fires 7 as a main gun but 5 as a sidekick, and a self-aiming Laser or Homing holds its
    /// fire without a target.
    /// </summary>
    public static TheoryData<GunKind, bool, int> ShotCounts => new()
    {
        { GunKind.Straight, false, 1 },
        { GunKind.MiniGun, false, 1 },
        { GunKind.Wide, false, 7 },
        { GunKind.Wide, true, 5 },
        { GunKind.WideThrower, false, 1 },
        { GunKind.WideThrower, true, 5 },
        { GunKind.Laser, false, 1 },
        { GunKind.Laser, true, 0 },
        { GunKind.Homing, true, 0 },
        { GunKind.MissileStraight, true, 1 },
        { GunKind.Orb, true, 1 },
    };

    [Theory]
    [MemberData(nameof(ShotCounts))]
    public void One_shot_with_no_target_fires_its_pattern(GunKind kind, bool selfAiming, int bullets)
    {
        var (host, gun) = Gun(kind, selfAiming);
        gun.Shoot();
        Assert.Equal(bullets, gun.CountLiveBullets());
        // Two seconds outlast the bullets of every kind listed, so none may still be live.
        host.Run(2f);
        Assert.Equal(0, gun.CountLiveBullets());
    }

    [Fact]
    public void The_fan_goes_out_at_its_yaws_and_ends_30_units_away()
    {
        // The offsets are 30 × sin(yaw) across and 30 × cos(yaw) ahead: sin(-5°) gives -2.61,
        // sin(10°) gives 5.21 and cos(15°) gives 28.98.
        Assert.Equal(-2.6146808f, GunWide.GetPositionWithAngle(Vector3.Zero, 30f, -5f).X, 4);
        Assert.Equal(5.2094455f, GunWide.GetPositionWithAngle(Vector3.Zero, 30f, 10f).X, 4);
        Assert.Equal(28.977772f, GunWide.GetPositionWithAngle(Vector3.Zero, 30f, 15f).Z, 4);
    }

    /// <summary>
    /// Straight rounds charge × 5 up: 0.5 gives 2.5, so 3 shots, and 0.03 still gives one. The
    /// MiniGun rows fit rounding down before multiplying by 30: 2.5 becomes 2, so 60 shots, and
    /// 0.03 gives none.
    /// </summary>
    [Theory]
    [InlineData(GunKind.Straight, 0.03f, 1)]
    [InlineData(GunKind.Straight, 1f, 5)]
    [InlineData(GunKind.Straight, 0.5f, 3)]
    [InlineData(GunKind.MiniGun, 0.03f, 0)]
    [InlineData(GunKind.MiniGun, 0.5f, 60)]
    [InlineData(GunKind.MiniGun, 1f, 150)]
    public void A_charge_schedules_its_shots_with_the_kinds_rounding(GunKind kind, float charge, int shots)
    {
        var (_, gun) = Gun(kind, false);
        gun.ReleaseSecondaryCharge(charge);
        Assert.Equal(shots, gun.PendingChargedShots);
        // Stopping drops the shots that are scheduled but not yet fired.
        gun.StopReleasingSecondaryCharge();
        Assert.Equal(0, gun.PendingChargedShots);
    }

    /// <summary>
    /// The width goes up in steps at 0.33 and 0.66. A self-aiming gun gets the full width even with
    /// no charge.
    /// </summary>
    [Theory]
    [InlineData(0.32f, false, 2f)]
    [InlineData(0.33f, false, 5f)]
    [InlineData(0.66f, false, 8f)]
    [InlineData(0f, true, 8f)]
    public void The_wide_thrower_widens_with_the_charge(float charge, bool selfAiming, float width) =>
        Assert.Equal(width, GunWideThrower.WidthFor(charge, selfAiming));

    [Fact]
    public void Rapid_fire_climbs_two_levels_and_ends_one_duration_after_the_last_pickup()
    {
        var (host, gun) = Gun(GunKind.Straight, false);
        gun.ActivateRapidMode(5f);
        gun.ActivateRapidMode(5f);
        // The third pickup comes at 3 s and moves the end from 5 s to 8 s. The checks fall at 7.5
        // s, still at level 2, and at 8.5 s, back at level 0.
        host.Run(3f);
        gun.ActivateRapidMode(5f);
        Assert.Equal((2, gun.shootRate[2]), (gun.gunLevel, gun.currentShootRate));
        host.Run(4.5f);
        Assert.Equal(2, gun.gunLevel);
        host.Run(1f);
        Assert.Equal((0, gun.shootRate[0]), (gun.gunLevel, gun.currentShootRate));
    }

    [Fact]
    public void The_clock_fires_at_once_after_idling_and_once_per_interval()
    {
        var (host, gun) = Gun(GunKind.Straight, false);
        // Idling lets the interval run out, so the first shot is due on the very next step.
        host.Run(1f);
        gun.StartShooting();
        host.Step();
        Assert.Equal(1, gun.CountLiveBullets());
        // The extra hundredth of an interval keeps float rounding from losing the third shot; with
        // the first that makes four, all still in flight.
        host.Run(gun.shootRate[0] * 3.01f);
        Assert.Equal(4, gun.CountLiveBullets());
    }

    [Fact]
    public void Homing_rockets_fly_out_and_vanish_without_a_target_and_home_on_a_fake_one()
    {
        var (host, gun) = Gun(GunKind.Homing, false);
        gun.Shoot();
        // The same rocket is followed through both shots, which works because it is back in the
        // pool before the second.
        var rocket = (BulletHoming)gun.bulletPool[0];
        host.Run(0.8f);
        Assert.False(rocket.SceneObject.ActiveSelf);

        gun.Shoot();
        // A new rocket flies out before it may home, so the case waits for okToTargetEnemy before
        // locking a target.
        host.Run(0.5f);
        Assert.True(rocket.okToTargetEnemy);
        var enemy = host.Engine.CreateObject("Enemy");
        enemy.Transform.Position = rocket.Transform.Position + new Vector3(5f, 0f, 5f);
        rocket.LockEnemyTarget(enemy);
        var before = Vector3.Distance(rocket.Transform.Position, enemy.Transform.Position);
        host.Step(5);
        Assert.True(Vector3.Distance(rocket.Transform.Position, enemy.Transform.Position) < before);

        // Once its target is gone the rocket may not linger: it has to be off when the homing
        // limit has passed.
        enemy.SetActive(false);
        host.Run(BulletHoming.MaxHomingSeconds + 0.1f);
        Assert.False(rocket.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pass_through_kinds_stay_and_plain_ones_return_to_the_pool()
    {
        var (_, gun) = Gun(GunKind.Laser, false);
        gun.Shoot();
        // AfterHitEnemy is called directly in place of a collision; a laser shot stays active
        // after it, while a straight one is switched off.
        gun.bulletPool[0].AfterHitEnemy();
        Assert.True(gun.bulletPool[0].SceneObject.ActiveSelf);
        var (_, straight) = Gun(GunKind.Straight, false);
        straight.Shoot();
        straight.bulletPool[0].AfterHitEnemy();
        Assert.False(straight.bulletPool[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_bullet_shows_the_damage_it_carries_now()
    {
        var (host, gun) = Gun(GunKind.Straight, false);
        gun.Shoot();
        var bullet = gun.bulletPool[0];
        var first = bullet.damageValue;
        // The bullet has to expire first, or the next shot would take another one from the pool.
        host.Run(2f);

        // An upgrade between shots: the same pooled bullet goes out again with the new damage.
        gun.SetAttackLevel(5);
        gun.Shoot();
        Assert.Same(bullet, gun.bulletPool[0]);
        // The text shown is the damage divided by 100 and formatted as currency, so it has to be
        // made again whenever the damage changes.
        Assert.Equal(GameManager.CurrencyToString(gun.currentBulletDamage / 100f), bullet.damageValue);
        Assert.NotEqual(first, bullet.damageValue);
    }

    [Fact]
    public void Missile_blasts_come_from_the_guns_pool_stop_hurting_after_a_hit_and_are_reused()
    {
        var (host, gun) = Gun(GunKind.MissileStraight, false);
        var blasts = ((GunMissileStraight)gun).blastPool!;
        // The size is noted before the first burst, so that the later comparison reveals any blast
        // built beyond the stock.
        var pooled = blasts.pooledObjectsList.Count;
        gun.Shoot();
        // Hitting an enemy is what makes the missile take a blast from the pool, with the gun's
        // current damage.
        gun.bulletPool[0].AfterHitEnemy();
        var blast = blasts.pooledObjectsList[0].GetComponent<BulletMissileExplode>()!;
        Assert.True(blast.SceneObject.ActiveSelf);
        Assert.Equal(gun.currentBulletDamage, blast.damage);
        Assert.True(blast.blastVolume!.Enabled);

        // Its first hit ends its contact once the frame's physics is done; its fire still shows.
        blast.AfterHitEnemy();
        host.Step();
        Assert.False(blast.blastVolume.Enabled);
        Assert.True(blast.SceneObject.ActiveSelf);
        host.Run(BulletRocket.SpentSeconds + 0.5f);
        Assert.False(blast.SceneObject.ActiveSelf);

        // The next burst takes the same blast, hurting again with the new damage, and builds nothing.
        gun.SetAttackLevel(3);
        gun.Shoot();
        gun.bulletPool[0].AfterHitEnemy();
        Assert.True(blast.SceneObject.ActiveSelf);
        Assert.True(blast.blastVolume.Enabled);
        Assert.Equal(gun.currentBulletDamage, blast.damage);
        Assert.Equal(pooled, blasts.pooledObjectsList.Count);

        // A reused blast that meets nothing stops hurting after its short expiry, its old life's steps cancelled.
        host.Run(BulletMissileExplode.ExpireSeconds + 0.05f);
        Assert.False(blast.blastVolume.Enabled);
        Assert.True(blast.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The spark has to exist before the first hit, so the shots are inspected in the pool without
    /// one being fired.
    /// </summary>
    [Theory]
    [InlineData(GunKind.Plus)]
    [InlineData(GunKind.Wide)]
    public void Every_kept_shot_and_each_part_it_carries_has_its_hit_spark_before_its_first_hit(GunKind kind)
    {
        var (_, gun) = Gun(kind, false);
        var shots = new List<Bullet>();
        foreach (var bullet in gun.bulletPool)
        {
            // Results gather in one list across the pool, inactive shots included, and a shot's
            // carried bullets are found along with it.
            bullet.SceneObject.GetComponentsInChildren(shots, includeInactive: true);
        }

        var withSparks = shots.Where(s => s.bulletImpactParticleFX is not null).ToList();
        Assert.NotEmpty(withSparks);
        // More bullets than pool entries proves that the carried parts were reached. The condition
        // is aimed at Plus and passes for Wide whatever the counts are.
        Assert.True(shots.Count > gun.bulletPool.Count || kind != GunKind.Plus, "a plus shot carries its parts");
        Assert.All(withSparks, s => Assert.NotNull(s.bulletImpactFX));
    }

    /// <summary>
    /// Builds the gun for a kind and role in a new host and returns both. Cases that never advance
    /// time discard the host.
    /// </summary>
    private static (HeadlessHost Host, GunController Gun) Gun(GunKind kind, bool selfAiming)
    {
        // A fresh process: no enemy list, vehicle or run of an earlier test may linger, so the guns find no target.
        var host = new GameWorld().Host;
        // The guns' sounds are the game's: registered here, so the test does not lean on an earlier boot.
        GameRegistrations.Register(host.Engine);
        // Filled in by the scene's build callback, which has to run during Start, since the gun is
        // used right after it.
        GunController? gun = null;
        host.Start([new SceneDefinition("S", e =>
        {
            var role = selfAiming ? GunTemplates.Role.Sidekick : GunTemplates.Role.Main;
            gun = e.Instantiate(GunTemplates.For(kind, role)).GetComponent<GunController>();
        })]);
        // Sets the damage from a known level, which the later upgrades to 3 and 5 are compared
        // against.
        gun!.SetAttackLevel(0);
        return (host, gun);
    }
}
