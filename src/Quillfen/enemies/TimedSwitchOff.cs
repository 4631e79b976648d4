using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A pooled effect: each time it is switched on it replays its particles and switches itself off after <see cref="seconds"/>.</summary>
public sealed class TimedSwitchOff : Component
{
    public float seconds = 1f;

    private readonly List<ParticleEffect> effects = [];
    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public TimedSwitchOff()
    {
        switchOff = SwitchOff;
    }

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(effects, includeInactive: true);

    protected override void OnEnable()
    {
        foreach (var effect in effects)
        {
            effect.Clear();
            effect.Play();
        }

        Schedule(nameof(SwitchOff), switchOff, seconds);
    }

    private void SwitchOff() => SceneObject.SetActive(false);
}
