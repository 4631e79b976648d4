/*
 * Makes guns from a kind and a role. For hands out one cached template per pair, whose callback
 * runs Build; Build adds the component that fits the kind, then fills its fields from the catalog,
 * the role and the bullet templates. GunController.OnCreate relies on those fields to size and
 * fill the bullet pool.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The gun templates: one per kind and role, with the kind's numbers and bullets.</summary>
public static class GunTemplates
{
    public enum Role
    {
        Main,
        Charge,
        Sidekick,
    }

    /// <summary>
    /// Static, so a pair's template outlives any one scene and repeated calls return the same
    /// instance.
    /// </summary>
    private static readonly Dictionary<(GunKind, Role), Template> Made = [];

    public static Template For(GunKind kind, Role role)
    {
        if (!Made.TryGetValue((kind, role), out var template))
        {
            template = new Template(kind + "Gun", e => Build(e, kind, role));
            Made[(kind, role)] = template;
        }

        return template;
    }

    /// <summary>A gun of the kind on a fresh object: its numbers, bullets, sound and aiming set.</summary>
    public static SceneObject Build(Engine e, GunKind kind, Role role)
    {
        var root = e.CreateObject(kind + "Gun");
        var gun = AddGun(root, kind);
        var tuning = GameServices.Current.Guns.For(kind);
        var sidekick = role == Role.Sidekick;
        // Cloned because the catalog's array is shared by the guns of this kind; a change to one
        // gun's rates must not reach the others.
        gun.shootRate = (float[])tuning.ShootRates.Clone();
        gun.baseBulletDamage = tuning.BaseDamage;
        gun.secondaryMaxNumberOfBullets = tuning.FullChargeShots;
        gun.autoTarget = sidekick;
        // A charge gun needs no bullets for a stream: with the built-in Straight numbers
        // ShotsAhead is 5 + 1 = 6, against ceiling(1.5 / 0.08) + 6 = 25 for the main gun.
        gun.chargeOnly = role == Role.Charge;
        gun.role = role;
        // One template only, which FirstBulletPrefab returns at index 0; the sidekick flag selects
        // its variant.
        gun.bulletPrefabs = [BulletTemplates.For(kind, sidekick)];
        gun.mainGunShootSFX = e.Audio.Clips.Get(kind == GunKind.Laser ? ClipId.Laser : kind is GunKind.Homing or GunKind.MissileStraight or GunKind.Bomb ? ClipId.SwooshLow : ClipId.PlayerShot);
        if (kind != GunKind.Thrower)
        {
            gun.muzzleFlashParticle = Effects.AddMuzzleFlash(e, root.Transform, new Vector3(0f, 1.1f, 0.9f), BulletTemplates.ColorOf(kind));
        }

        // These two classes have parts the base gun lacks. The wide thrower's Shoot picks its
        // sound from gunThrowerSFX, so the clip set above is not what it plays.
        switch (gun)
        {
            case GunWideThrower thrower:
                thrower.invisibleBulletPrefab = BulletTemplates.WideThrowerVolume(sidekick);
                thrower.gunThrowerSFX = [e.Audio.Clips.Get(ClipId.Swoosh), e.Audio.Clips.Get(ClipId.SwooshLow)];
                break;
            case GunMissileStraight missile:
                missile.smokeParticle = Effects.AddMuzzleSmoke(e, root.Transform);
                break;
        }

        return root;
    }

    /// <summary>
    /// Straight has no arm of its own: it falls to the default, as would a new kind left out here,
    /// and gets the plain GunController.
    /// </summary>
    private static GunController AddGun(SceneObject root, GunKind kind) => kind switch
    {
        GunKind.Bomb => root.AddComponent<GunBomb>(),
        GunKind.Homing => root.AddComponent<GunHoming>(),
        GunKind.Laser => root.AddComponent<GunLaser>(),
        GunKind.MiniGun => root.AddComponent<GunMiniGun>(),
        GunKind.MissileStraight => root.AddComponent<GunMissileStraight>(),
        GunKind.Orb => root.AddComponent<GunOrb>(),
        GunKind.Plus => root.AddComponent<GunPlus>(),
        GunKind.Thrower => root.AddComponent<GunThrower>(),
        GunKind.Wide => root.AddComponent<GunWide>(),
        GunKind.WideThrower => root.AddComponent<GunWideThrower>(),
        _ => root.AddComponent<GunController>(),
    };
}
