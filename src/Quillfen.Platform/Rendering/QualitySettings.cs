namespace Quillfen.Platform.Rendering;

/// <summary>
/// The rendering quality level: 0 (fastest) draws no shadows, 3 (good) draws the directional light's shadows.
/// Levels 1 and 2 exist for completeness and draw like 0.
/// </summary>
public sealed class QualitySettings
{
    public const int Fastest = 0;
    public const int Good = 3;
    public const int HighestLevel = 3;

    public int Level { get; private set; } = Good;

    public bool ShadowsEnabled => Level >= Good;

    /// <summary>Texels along each side of the shadow map.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>How far from the camera's focus shadows reach, in world units.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>Sets the level (clamped to 0–3); the renderer applies it, shadow map included, from the next frame.</summary>
    public void SetQualityLevel(int level) => Level = Math.Clamp(level, 0, HighestLevel);

    /// <summary>Whether the last change asked to apply expensive changes (shadow maps) at once.</summary>
    public bool ApplyExpensiveChanges { get; private set; }

    /// <summary>Sets the level, saying whether expensive changes (shadow maps) should apply at once.</summary>
    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        SetQualityLevel(level);
        ApplyExpensiveChanges = applyExpensiveChanges;
    }
}
