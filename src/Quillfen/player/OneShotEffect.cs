using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Switches its object (a one-shot effect kept to be replayed) off <see cref="AutoDestructParticle.LifetimeSeconds"/>
/// of game time after each time it is switched on, as a one-shot effect that is not kept would be destroyed.
/// </summary>
public sealed class OneShotEffect : Component
{
    public const string SwitchOffStep = "SwitchOff";

    private Action? switchOff;

    protected override void OnEnable() => Schedule(SwitchOffStep, switchOff ??= SwitchOff, AutoDestructParticle.LifetimeSeconds);

    private void SwitchOff() => SceneObject.SetActive(false);
}
