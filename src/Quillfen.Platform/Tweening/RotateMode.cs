namespace Quillfen.Platform.Tweening;

/// <summary>How a rotation tween reads its Euler end value.</summary>
public enum RotateMode : byte
{
    /// <summary>The shortest turn to the end orientation (never more than 180°).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so 720° means two full turns.</summary>
    FastBeyond360,

    /// <summary>Adds the angles as a turn about the object's own axes (the value is a change, full turns kept).</summary>
    LocalAxisAdd,

    /// <summary>Adds the angles as a turn about the world axes (the value is a change, full turns kept).</summary>
    WorldAxisAdd,
}
