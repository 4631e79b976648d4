namespace Quillfen.Platform.Tweening;

/// <summary>One entry of a sequence: a nested tween (<see cref="Id"/> ≥ 0) or a callback, at a local time.</summary>
internal readonly record struct SequenceItem(float At, int Id, Action? Callback);
