namespace Quillfen.Desktop.Rendering;

/// <summary>What a variant of the lit shader does; one compiled program per combination in use.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Shadows = 1,
    Textured = 2,
    Fog = 4,
    Unlit = 8,
    All = Shadows | Textured | Fog | Unlit,
}
