using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Fires four bullets per shot: two up the field and one to each side.</summary>
public sealed class GunPlus : GunController
{
    public const float Reach = 50f;

    /// <summary>Each bullet's place from the gun, its yaw and its move.</summary>
    public static readonly (Vector3 Offset, float Yaw, Vector3 Move)[] Pattern =
    [
        (new Vector3(-0.5f, 1f, 1f), 0f, new Vector3(0f, 0f, Reach)),
        (new Vector3(0.5f, 1f, 1f), 0f, new Vector3(0f, 0f, Reach)),
        (new Vector3(0f, 1f, 0f), -90f, new Vector3(-Reach, 0f, 0f)),
        (new Vector3(0.5f, 1f, 0f), 90f, new Vector3(Reach, 0f, 0f)),
    ];

    protected override int BulletsPerShot => Pattern.Length;

    public override void Shoot()
    {
        PlayShotEffects();
        foreach (var (offset, yaw, move) in Pattern)
        {
            var bullet = GetPooledBullets();
            Ready(bullet, Transform.Position + offset);
            bullet.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            bullet.SetDamageAmount(currentBulletDamage);
            bullet.Transform.TweenPosition(move, bulletTravelDuration).SetRelative().OnComplete(bullet.deactivate);
        }
    }
}
