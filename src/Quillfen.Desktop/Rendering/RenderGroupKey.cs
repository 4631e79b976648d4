using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Identity of a <see cref="RenderGroup"/>: what one instanced draw must share. Mesh and texture by reference,
/// whether the surface is lit, blended, and casts shadows; colours and texture placement travel per instance.
/// </summary>
internal readonly record struct RenderGroupKey(Mesh Mesh, Texture? Texture, bool Unlit, bool Transparent, bool CastShadows)
{
    public static RenderGroupKey Of(Mesh mesh, Material material, bool castShadows) =>
        new(mesh, material.MainTexture, material.Unlit, material.IsTransparent, castShadows);
}
