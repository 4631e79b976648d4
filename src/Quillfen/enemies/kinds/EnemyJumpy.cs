using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>An enemy that hops as it walks: up 2 units and down again every 0.6 s, on every life.</summary>
public sealed class EnemyJumpy : EnemyNormal
{
    public const float HopSeconds = 0.6f;

    private readonly Action hop;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyJumpy()
    {
        hop = Hop;
    }

    protected override void ExtraFunctionOnEnable() => ScheduleRepeating(nameof(Hop), hop, 0f, HopSeconds);

    private void Hop() => Engine.Tweens.Sequence()
        .Append(Transform.TweenPositionY(2f, 0.3f))
        .Append(Transform.TweenPositionY(0f, 0.3f).SetEase(Ease.InQuad))
        .SetTarget(Transform);
}
