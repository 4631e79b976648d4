using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>An enemy that sways across the field between two x bounds as it walks, every 2 s, on every life.</summary>
public sealed class EnemySway : EnemyNormal
{
    public const float SwaySeconds = 2f;

    public float maxSwayX = 4f;

    public float minSwayX = -4f;

    private readonly Action sway;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemySway()
    {
        sway = Sway;
    }

    protected override void ExtraFunctionOnEnable() => ScheduleRepeating(nameof(Sway), sway, 0f, SwaySeconds);

    private void Sway() => Engine.Tweens.Sequence()
        .Append(Transform.TweenPositionX(maxSwayX, 1f))
        .Append(Transform.TweenPositionX(minSwayX, 1f))
        .SetTarget(Transform);
}
