using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Component, IRenderListMember
{
    private bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so blinking one enemy leaves the
    /// others alone.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || SharedMaterial is null)
            {
                SharedMaterial = SharedMaterial?.Clone() ?? new Material();
                ownsMaterial = true;
            }

            return SharedMaterial;
        }

        set
        {
            SharedMaterial = value;
            ownsMaterial = true;
        }
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    int IRenderListMember.RenderSlot { get; set; } = -1;

    internal override void Attached() => Engine.Rendering.MeshRenderers.Reserve();

    protected internal override void OnEnable() => Engine.Rendering.MeshRenderers.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.MeshRenderers.Remove(this);

    internal override void Detached() => Engine.Rendering.MeshRenderers.Release();
}
