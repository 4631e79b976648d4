using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Removes its own object (a one-shot effect) 3 s of game time after its first frame.</summary>
public sealed class AutoDestructParticle : Component
{
    public const float LifetimeSeconds = 3f;

    protected override void OnStart() => Schedule("AutoDestruct", DestroySelf, LifetimeSeconds);

    private void DestroySelf() => Engine.Destroy(SceneObject);
}
