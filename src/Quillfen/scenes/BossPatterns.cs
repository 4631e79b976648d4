/*
 * Maps the settings of a barrage to a shot pattern component, and holds two ready-made barrages by
 * name. BossTemplates resolves a boss's pattern names to settings, then calls Create for each on
 * the same muzzle with one shared bullet pool.
 */
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Makes the shot pattern component of a barrage of content/bosses.json on a boss's muzzle.</summary>
internal static class BossPatterns
{
    /// <summary>
    /// BossTemplates looks a name up in the content's patterns first, so an entry there with this
    /// name replaces the built-in one.
    /// </summary>
    public const string BuiltInFan = "builtInFan";

    public const string BuiltInRing = "builtInRing";

    /// <summary>The barrages every boss can name and the built-in boss fires: a fan at the player and a ring with a gap.</summary>
    public static readonly IReadOnlyDictionary<string, BossPatternSettings> BuiltIn = new Dictionary<string, BossPatternSettings>(StringComparer.Ordinal)
    {
        [BuiltInFan] = new() { Shape = PatternShape.NWay, Count = 5, BetweenAngle = 14f, Volleys = 3, Interval = 0.35f, Speed = 6f },
        [BuiltInRing] = new() { Shape = PatternShape.Circle, Count = 20, HoleSize = 40f, Volleys = 2, Interval = 0.6f, ShiftAngle = 9f, Speed = 5f },
    };

    public static ShotPattern Create(SceneObject host, BossPatternSettings s, BulletPool pool)
    {
        // Each arm copies just the settings its shape uses; others have no effect, such as Volleys
        // on a Spiral. CenterAngle and Interval land in differently named properties depending on
        // the shape. RandomSpray raises its top speed to at least Speed: Speed 6 with a maximum of
        // 4 gives 6. NWay and unlisted shapes take the last arm.
        ShotPattern pattern = s.Shape switch
        {
            PatternShape.Spiral => new SpiralShot { BulletCount = s.Count, StartAngle = s.CenterAngle, ShiftAngle = s.ShiftAngle, Arms = s.Arms, Interval = s.Interval },
            PatternShape.Circle => new CircleShot { BulletCount = s.Count, StartAngle = s.CenterAngle, HoleAngle = s.HoleAngle, HoleSize = s.HoleSize, Volleys = s.Volleys, VolleyInterval = s.Interval, ShiftAngle = s.ShiftAngle },
            PatternShape.Line => new LineShot { BulletCount = s.Count, Angle = s.CenterAngle, SpeedStep = s.SpeedStep, Interval = s.Interval },
            PatternShape.RandomSpray => new RandomSprayShot { BulletCount = s.Count, Duration = s.Duration, CenterAngle = s.CenterAngle, AngleRange = s.AngleRange, MaxRandomSpeed = Math.Max(s.Speed, s.MaxRandomSpeed) },
            PatternShape.WavingFan => new WavingFanShot { WayCount = s.Count, CenterAngle = s.CenterAngle, BetweenAngle = s.BetweenAngle, WaveAmplitude = s.WaveAmplitude, WavePeriod = s.WavePeriod, Volleys = s.Volleys, VolleyInterval = s.Interval },
            PatternShape.Aimed => new AimedShot { WayCount = s.Count, BetweenAngle = s.BetweenAngle, Volleys = s.Volleys, VolleyInterval = s.Interval, Mode = s.LockOn ? AimMode.LockOn : AimMode.EachVolley },
            _ => new NWayShot { WayCount = s.Count, CenterAngle = s.CenterAngle, BetweenAngle = s.BetweenAngle, Volleys = s.Volleys, VolleyInterval = s.Interval },
        };
        // Set before AddComponent, so the pattern already has its pool and motion when it joins
        // the host.
        pattern.Pool = pool;
        pattern.Speed = s.Speed;
        pattern.Acceleration = s.Acceleration;
        pattern.AngularSpeed = s.AngularSpeed;
        return host.AddComponent(pattern);
    }
}
