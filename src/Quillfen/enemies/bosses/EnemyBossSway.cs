using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The swaying boss: a barrage at its station, then a long tour of the field along its waypoints, for ever.</summary>
public sealed class EnemyBossSway : EnemyBoss
{
    public const float Length = 13f;

    public const float PathSeconds = 8f;

    public Vector3[] waypoints = [];

    private readonly Action shot0;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossSway()
    {
        shot0 = () => StartShot(0);
    }

    protected override void OnAwakeFunction()
    {
        base.OnAwakeFunction();
        waypoints =
        [
            new(7f, 0f, 20f), new(7f, 0f, 0f), new(-7f, 0f, 0f), new(-7f, 0f, 20f), new(5f, 0f, 20f),
            new(5f, 0f, 5f), new(-5f, 0f, 5f), new(-5f, 0f, 15f), new(0f, 0f, 15f), new(0f, 0f, -10f),
        ];
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        // One timeline looping for ever: each round replays its moves from their first starting points.
        bossSequence = Engine.Tweens.Sequence()
            .AppendInterval(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(2f, shot0)
            .Insert(5f, Transform.TweenPath(waypoints, PathSeconds).SetEase(Ease.Linear).SetLookAhead(0.01f))
            .SetTarget(Transform)
            .SetLoops(-1);
    }
}
