using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A bullet drawn as a rocket with an exhaust: shown and burning while it flies, hidden and burnt out once it
/// has hit, then switched off after <see cref="SpentSeconds"/> so its hit effect can finish.
/// </summary>
public abstract class BulletRocket : Bullet
{
    public const string DisableAllStep = "DisableAll";
    public const float SpentSeconds = 2f;

    public SceneObject? rocket;
    public ParticleEffect? rocketParticleFX;
    public Collider? myCollider;

    public void DisableAll() => Deactivate();

    /// <summary>Ready to fly: the rocket shown, its exhaust burning and its volume on.</summary>
    protected void Ignite()
    {
        CancelScheduled(DisableAllStep);
        rocket?.SetActive(true);
        rocketParticleFX?.Play();
        SetVolume(myCollider, true);
    }

    /// <summary>Spent by a hit: no exhaust, no rocket, no volume; the object goes once the effect is over.</summary>
    protected void BurnOut()
    {
        rocketParticleFX?.Stop();
        SetVolume(myCollider, false);
        rocket?.SetActive(false);
        Schedule(DisableAllStep, deactivate, SpentSeconds);
    }

    protected override void OnEnable()
    {
        myCollider ??= GetComponent<Collider>();
        SetVolume(myCollider, true);
    }

    protected static void SetVolume(Collider? volume, bool on)
    {
        if (volume is not null)
        {
            volume.Enabled = on;
        }
    }
}
