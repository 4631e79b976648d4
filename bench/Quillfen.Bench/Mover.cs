using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>Moves its object along a loop over the field every frame.</summary>
internal sealed class Mover(SceneLayout layout, int index) : Component, IUpdatable
{
    public void OnUpdate() =>
        Transform.LocalPosition = SceneLayout.PositionAt(layout.Homes[index], layout.Phases[index], layout.Speeds[index], Time.Time);
}
