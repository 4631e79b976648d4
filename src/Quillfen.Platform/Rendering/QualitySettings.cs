namespace Quillfen.Platform.Rendering;

/// <summary>
/// The rendering quality level (0 draws no shadows, 3 draws them). The game sets it; the renderer reads it
/// each frame and rebuilds its shadow resources at once when the last change asked for expensive changes.
/// </summary>
public sealed class QualitySettings
{
    public int Level { get; private set; }

    /// <summary>Whether the last change asked to apply expensive changes (shadow maps) at once.</summary>
    public bool ApplyExpensiveChanges { get; private set; }

    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        Level = level;
        ApplyExpensiveChanges = applyExpensiveChanges;
    }
}
