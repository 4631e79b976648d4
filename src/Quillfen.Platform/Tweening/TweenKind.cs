namespace Quillfen.Platform.Tweening;

/// <summary>What a tween drives; one switch applies each kind, so no delegate is built per tween.</summary>
internal enum TweenKind : byte
{
    FloatValue,
    Vector2Value,
    Vector3Value,
    ColorValue,
    Position,
    Scale,
    RotationQuaternion,
    RotationFast,
    RotationEuler,
    RotationAdd,
    LookAt,
    Color,
    ColorAlpha,
    Alpha,
    Fill,
    AnchoredPosition,
    EngineTimeScale,
    TweenTimeScale,
    // Kinds from here on keep settings in TweenExtras and take the full playback path.
    Path,
    Jump,
    Vibration,
    Sequence,
}
