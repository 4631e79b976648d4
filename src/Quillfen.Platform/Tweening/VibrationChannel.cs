namespace Quillfen.Platform.Tweening;

/// <summary>Which value a shake or a punch offsets.</summary>
internal enum VibrationChannel : byte
{
    Position,
    Rotation,
    Scale,
    AnchoredPosition,
}
