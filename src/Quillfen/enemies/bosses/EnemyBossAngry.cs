/*
 * Runs the boss's fight as one tween timeline that moves, turns, tints and fires it. Completion
 * calls ExtraFunctionOnEnable again through Rebuild, so each pass is built anew. The base class
 * pauses the timeline while the boss grows and kills it on destruction or switch-off.
 */
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The angry boss: a barrage, then a red-hot charge down the field; a spinning barrage, then another charge.</summary>
public sealed class EnemyBossAngry : EnemyBossCharging
{
    public const float ChargeZ = -2f;

    /// <summary>
    /// The last tween, inserted at 13.1, lasts 1 second and ends here; retime both together.
    /// </summary>
    public const float Length = 14.1f;

    private readonly Action shot0;
    private readonly Action shot1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossAngry()
    {
        // Indices follow the order of m_shotObj; a missing one is only logged.
        shot0 = () => StartShot(0);
        shot1 = () => StartShot(1);
    }

    protected override void ExtraFunctionOnEnable()
    {
        EnsureIndicator();
        // Otherwise an unfinished timeline would keep driving the same Transform.
        bossSequence.Kill();
        // The spin ends at 7.8 + 2.5 = 10.3, just as the second shake starts, so they don't
        // compete for the rotation.
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(1.5f, shot0)
            .Insert(3f, ShakeTween(1f))
            .Insert(3f, ColorTween(Angry, 1f))
            .InsertCallback(3f, ShowIndicatorAction)
            .Insert(4f, Transform.TweenPositionZ(ChargeZ, 0.8f))
            .InsertCallback(4f, HideIndicatorAction)
            .Insert(5.8f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(6f, ColorTween(Color.White, 0.5f))
            .InsertCallback(7.8f, shot1)
            .Insert(7.8f, Transform.TweenRotation(new System.Numerics.Vector3(0f, -360f, 0f), 2.5f, RotateMode.WorldAxisAdd))
            .Insert(10f, ColorTween(Angry, 1f))
            .InsertCallback(10f, ShowIndicatorAction)
            .Insert(10.3f, ShakeTween(1f))
            .Insert(11.3f, Transform.TweenPositionZ(ChargeZ, 0.8f))
            .Insert(13f, ColorTween(Color.White, 0.5f))
            .Insert(13.1f, Transform.TweenPositionZ(StationZ, 1f));
    }
}
