using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// Volleys of a fan (<see cref="WayCount"/>, <see cref="BetweenAngle"/>) centred on the direction to
/// <see cref="Target"/> on the x–z plane, read per volley or locked as the shot begins (<see cref="Mode"/>).
/// Without a living target it fires along <see cref="FallbackAngle"/>.
/// </summary>
public sealed class AimedShot : ShotPattern
{
    private float lockedAngle;

    public Transform? Target { get; set; }

    public AimMode Mode { get; set; } = AimMode.EachVolley;

    public int WayCount { get; set; } = 1;

    public float BetweenAngle { get; set; } = 10f;

    public int Volleys { get; set; } = 3;

    public float VolleyInterval { get; set; } = 0.2f;

    public float FallbackAngle { get; set; } = 180f;

    public override int EmissionCount => Volleys;

    public override float EmissionInterval => VolleyInterval;

    protected override void OnShotBegin() => lockedAngle = AimAngle();

    protected override void Emit(int index)
    {
        var center = Mode == AimMode.LockOn ? lockedAngle : AimAngle();
        FireFan(center, WayCount, BetweenAngle);
    }

    private float AimAngle()
    {
        var target = Target;
        return target is not null && target.SceneObject.IsAlive() ? BulletAngles.Toward(Origin, target.Position) : FallbackAngle;
    }
}
