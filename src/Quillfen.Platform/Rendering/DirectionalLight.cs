using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>Sunlight shining along its object's forward axis; the first enabled one lights the scene and casts shadows.</summary>
public sealed class DirectionalLight : Component, IRenderListMember
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>How dark shadows are: 0 none, 1 only ambient light remains.</summary>
    public float ShadowStrength { get; set; } = 0.75f;

    int IRenderListMember.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Lights.Remove(this);
}
