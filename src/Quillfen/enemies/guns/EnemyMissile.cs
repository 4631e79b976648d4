using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A launcher's missile in flight: it rises, crosses to above its target point and drops onto it. Touching
/// the vehicle on the way spends it, but the flight still runs to its end and the landing still explodes.
/// </summary>
public sealed class EnemyMissile : BulletEnemy
{
    public const float FlightSeconds = 3f;

    private readonly Vector3[] path = new Vector3[3];
    private EnemyGunMissile? launcher;
    private EnemyMissileTargetController? marker;
    private Vector3 targetPoint;
    private readonly Action land;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyMissile()
    {
        land = Land;
    }

    /// <summary>Flies from where it is to <paramref name="target"/> after <paramref name="delay"/> seconds.</summary>
    public void Launch(EnemyGunMissile from, EnemyMissileTargetController? targetMarker, Vector3 target, float delay)
    {
        launcher = from;
        marker = targetMarker;
        targetPoint = target;
        var start = Transform.Position;
        path[0] = new Vector3(start.X + from.offsetXForFirstMissilePath, start.Y + 10f, start.Z);
        path[1] = new Vector3(target.X, start.Y + 10f, target.Z);
        path[2] = target;
        Transform.KillTweens();
        Transform.TweenPath(path, FlightSeconds).SetDelay(delay).SetEase(Ease.InQuad).SetLookAhead(0.1f).OnComplete(land);
    }

    private void Land()
    {
        launcher?.MissileLanded(targetPoint, marker);
        SceneObject.SetActive(false);
    }
}
