using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The marker a missile paints on the ground where it will land: hidden at scale 0 until it pops up (after
/// the launch delay) with a short pulse, and gone at once when the missile lands.
/// </summary>
public sealed class EnemyMissileTargetController : Component
{
    public Image? radarImage;

    public Vector3 originalScale = Vector3.One;

    private readonly Action pulse;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyMissileTargetController()
    {
        pulse = Pulse;
    }

    public void AppearWithDelay(float delay)
    {
        Transform.KillTweens();
        Transform.TweenScale(originalScale * 1.5f, 0.3f).SetDelay(delay).OnComplete(pulse);
    }

    public void Disappear()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnCreate()
    {
        radarImage ??= SceneObject.GetComponentInChildren<Image>(includeInactive: true);
        originalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    private void Pulse()
    {
        Transform.TweenScale(originalScale * 0.8f, 0.2f).SetDelay(0.3f);
        Transform.TweenScale(originalScale, 0.2f).SetDelay(0.5f);
    }
}
