using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A boss whose timeline sweeps it from side to side: −5, then 5 and back every two seconds, home at 0.</summary>
public abstract class EnemyBossSideToSide : EnemyBoss
{
    public const float Length = 17f;

    public const float SideX = 5f;

    /// <summary>The station and the sweeps from 5 s to 17 s: x→−5 (1), then x→±5 (2) five times, x→0 (1).</summary>
    protected TweenSequence SweepTimeline()
    {
        var sequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(0f, FaceDownTween())
            .Insert(5f, Transform.TweenPositionX(-SideX, 1f).SetEase(Ease.Linear));
        for (var i = 0; i < 5; i++)
        {
            var x = i % 2 == 0 ? SideX : -SideX;
            sequence.Insert(6f + (2f * i), Transform.TweenPositionX(x, 2f).SetEase(Ease.Linear));
        }

        return sequence.Insert(16f, Transform.TweenPositionX(0f, 1f).SetEase(Ease.Linear));
    }
}
