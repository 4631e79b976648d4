using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The wide thrower's unseen burning volume: it sweeps 30 units up the field and switches off.</summary>
public sealed class BulletInvisibleWideThrower : BulletPassThrough
{
    public const float SweepLength = 30f;

    /// <summary>The sweep is always 30 units, whatever length is asked.</summary>
    public void ShootForward(float byZAmount, float duration) =>
        Transform.TweenPosition(new Vector3(0f, 0f, SweepLength), duration).SetRelative().OnComplete(deactivate);
}
