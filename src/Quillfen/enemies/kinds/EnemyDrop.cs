using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy that drops out of the sky onto its place, waits a moment, then slides fast down the field and
/// past the player. It drops in on every life, not only its object's first.
/// </summary>
public sealed class EnemyDrop : EnemyNormal
{
    public const float DropHeight = 20f;

    private readonly Action drop;
    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyDrop()
    {
        drop = Drop;
        switchOff = SwitchOff;
    }

    protected override void ExtraFunctionOnEnable() =>
        // Next frame: the wave places it after switching it on.
        Schedule(nameof(Drop), drop, -1f);

    protected override void OnDisable()
    {
        CancelAllScheduled();
        Transform.KillTweens();
        shootable = false;
        HideHealthBar();
    }

    private void Drop()
    {
        var position = Transform.Position;
        position.Y = DropHeight;
        Transform.Position = position;
        Engine.Tweens.Sequence()
            .Append(Transform.TweenPositionY(0f, 0.5f).SetEase(Ease.InQuad))
            .AppendInterval(0.5f)
            .Append(Transform.TweenPositionZ(-10f, 2f))
            .AppendCallback(switchOff)
            .SetTarget(Transform);
    }

    private void SwitchOff() => SceneObject.SetActive(false);
}
