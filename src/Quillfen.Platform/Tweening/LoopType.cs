namespace Quillfen.Platform.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType : byte
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Continues from the end value, adding the change again each cycle.</summary>
    Incremental,
}
