namespace Quillfen;

/// <summary>The shot pattern a boss barrage uses (content/bosses.json).</summary>
public enum PatternShape
{
    NWay,
    Spiral,
    Circle,
    Line,
    RandomSpray,
    WavingFan,
    Aimed,
}
