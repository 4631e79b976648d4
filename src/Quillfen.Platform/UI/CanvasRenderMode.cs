namespace Quillfen.Platform.UI;

/// <summary>Where a canvas lives: over the whole game screen, or as a flat card in the 3D world.</summary>
public enum CanvasRenderMode
{
    ScreenSpace,
    WorldSpace,
}
