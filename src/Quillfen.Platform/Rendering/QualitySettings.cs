namespace Quillfen.Platform.Rendering;

/// <summary>
/// The rendering quality level: 0 (fastest) draws no shadows, 3 (good) draws the directional light's shadows;
/// levels 1 and 2 draw like 0. The game sets it; the renderer reads it each frame and builds or drops its
/// shadow map at once, so every change applies from the next frame whether or not it asked for expensive
/// changes to apply at once.
/// </summary>
public sealed class QualitySettings
{
    public const int Fastest = 0;
    public const int Good = 3;
    public const int HighestLevel = 3;

    public int Level { get; private set; }

    /// <summary>Whether the last change asked to apply expensive changes (shadow maps) at once.</summary>
    public bool ApplyExpensiveChanges { get; private set; }

    public bool ShadowsEnabled => Level >= Good;

    /// <summary>Texels along each side of the shadow map.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>How far from the camera's focus shadows reach, in world units.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>Sets the level, clamped to 0–3.</summary>
    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Clamp(level, 0, HighestLevel);
        ApplyExpensiveChanges = applyExpensiveChanges;
    }
}
