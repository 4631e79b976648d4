namespace Quillfen.Platform.Tweening;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType : byte
{
    /// <summary>Straight segments from waypoint to waypoint.</summary>
    Linear,

    /// <summary>A Catmull-Rom curve through every waypoint, sampled 10 times per segment.</summary>
    CatmullRom,
}
