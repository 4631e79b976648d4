using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>Identity of a <see cref="RenderGroup"/>: mesh and material by reference, and whether it casts shadows.</summary>
internal readonly record struct RenderGroupKey(Mesh Mesh, Material Material, bool CastShadows);
