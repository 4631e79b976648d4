using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A fan of bullets: seven for the player, five for a self-aiming sidekick.</summary>
public sealed class GunWide : GunController
{
    public const int PlayerFanSize = 7;
    public const int SidekickFanSize = 5;
    public const float FanRadius = 30f;

    /// <summary>Each bullet's place from the gun and its yaw; the last two only in the player's fan.</summary>
    public static readonly (Vector3 Offset, float Yaw)[] Fan =
    [
        (new Vector3(-0.1f, 1f, 1f), -5f),
        (new Vector3(0.1f, 1f, 1f), 5f),
        (new Vector3(-0.2f, 1f, 1f), -10f),
        (new Vector3(0.2f, 1f, 1f), 10f),
        (new Vector3(0f, 1f, 1f), 0f),
        (new Vector3(-0.3f, 1f, 1f), -15f),
        (new Vector3(0.3f, 1f, 1f), 15f),
    ];

    /// <summary>The point <paramref name="radius"/> away from <paramref name="center"/> at a yaw in degrees.</summary>
    public static Vector3 GetPositionWithAngle(Vector3 center, float radius, float ang)
    {
        var radians = ang * (MathF.PI / 180f);
        return center + new Vector3(MathF.Sin(radians) * radius, 0f, MathF.Cos(radians) * radius);
    }

    public override string GetBulletDamageWithAttackLevel(int attackLevel)
    {
        SetAttackLevel(attackLevel);
        return GameManager.CurrencyToString(currentBulletDamage * PlayerFanSize / 100f);
    }

    protected override int BulletsPerShot => autoTarget ? SidekickFanSize : PlayerFanSize;

    public override void Shoot()
    {
        PlayShotEffects();
        AutoTargetStep();
        var count = autoTarget ? SidekickFanSize : PlayerFanSize;
        for (var i = 0; i < count; i++)
        {
            FireFanBullet(this, GetPooledBullets(), Fan[i].Offset, Fan[i].Yaw, currentBulletDamage, bulletTravelDuration);
        }
    }

    /// <summary>Places one fan bullet at its yaw and sends it 30 units out along it.</summary>
    internal static void FireFanBullet(GunController gun, Bullet bullet, Vector3 offset, float yaw, int damage, float duration)
    {
        var start = gun.Transform.Position + offset;
        Ready(bullet, start);
        bullet.SetDamageAmount(damage);
        bullet.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        bullet.Transform.TweenPosition(GetPositionWithAngle(start, FanRadius, yaw), duration).OnComplete(bullet.deactivate);
    }
}
