using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A camp fire by the road: its flames play or stop.</summary>
public sealed class CampFireController : Component
{
    public ParticleEffect? campFireParticle;

    public void StartFireParticle() => campFireParticle?.Play();

    public void StopFireParticle() => campFireParticle?.Stop();
}
