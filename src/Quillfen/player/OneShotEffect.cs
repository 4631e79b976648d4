using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Switches its object (a one-shot effect kept to be replayed) off <see cref="AutoDestructParticle.LifetimeSeconds"/>
/// of game time after each time it is switched on, as a one-shot effect that is not kept would be destroyed.
/// </summary>
public sealed class OneShotEffect : Component
{
    public const string SwitchOffStep = "SwitchOff";

    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public OneShotEffect()
    {
        switchOff = SwitchOff;
    }

    protected override void OnEnable() => Schedule(SwitchOffStep, switchOff, AutoDestructParticle.LifetimeSeconds);

    private void SwitchOff() => SceneObject.SetActive(false);
}
