namespace Quillfen.Platform.BulletPatterns;

/// <summary>Volleys of a fan: <see cref="WayCount"/> bullets <see cref="BetweenAngle"/> degrees apart, centred on <see cref="CenterAngle"/>.</summary>
public sealed class NWayShot : ShotPattern
{
    public int WayCount { get; set; } = 5;

    public float CenterAngle { get; set; } = 180f;

    public float BetweenAngle { get; set; } = 10f;

    public int Volleys { get; set; } = 1;

    public float VolleyInterval { get; set; } = 0.1f;

    public override int EmissionCount => Volleys;

    public override float EmissionInterval => VolleyInterval;

    protected override void Emit(int index) => FireFan(CenterAngle, WayCount, BetweenAngle);
}
