using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>Flashes its renderer's emission to white and back, as an enemy does when it is hit.</summary>
internal sealed class DemoBlink : Component, IUpdatable
{
    private Material? material;

    public float Interval { get; set; } = 0.9f;

    protected override void OnStart() => material = GetComponent<MeshRenderer>()?.Material;

    public void OnUpdate()
    {
        if (material is null)
        {
            return;
        }

        var phase = Time.Time % Interval;
        var glow = phase < 0.1f ? 1f - (MathF.Abs(phase - 0.05f) / 0.05f) : 0f;
        material.SetColor(Material.EmissionColorProperty, new Color(glow, glow, glow));
    }
}
