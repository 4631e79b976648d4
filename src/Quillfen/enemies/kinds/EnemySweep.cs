using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy that does not walk: it sweeps along its own path across the field (straight legs, or a rounded
/// curve for the round kind) and switches off where the path ends, behind the player.
/// </summary>
public sealed class EnemySweep : EnemyNormal
{
    /// <summary>Offsets from where it is placed, in order.</summary>
    public Vector3[] sweepPath = [];

    public float sweepSeconds = 8f;

    public bool rounded;

    private Vector3[] points = [];
    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemySweep()
    {
        switchOff = SwitchOff;
    }

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown)
    {
        base.SetInitialPosition(localPos, shouldFlyDown);
        if (sweepPath.Length == 0)
        {
            return;
        }

        if (points.Length != sweepPath.Length + 1)
        {
            points = new Vector3[sweepPath.Length + 1];
        }

        var start = Transform.Position;
        start.Y = 0f;
        points[0] = start;
        for (var i = 0; i < sweepPath.Length; i++)
        {
            points[i + 1] = start + sweepPath[i];
        }

        Transform.TweenPath(points, sweepSeconds, rounded ? PathType.CatmullRom : PathType.Linear).SetEase(Ease.Linear)
            .SetLookAhead(0.02f).OnComplete(switchOff);
    }

    // It does not walk; its bar still follows it, as a bar left behind on the field would read as another enemy's.
    public override void OnUpdate() => FollowWithHealthBar();

    private void SwitchOff() => SceneObject.SetActive(false);
}
