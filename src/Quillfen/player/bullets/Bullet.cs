using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A shot of the player's side as the enemies it touches see it: what one hit costs, the text shown for
/// it, how often a shot that stays in contact hits again, and the shot's own reaction to a hit. The bullet
/// kinds derive from it; the plain reaction sounds, charges the bar, sparks and returns to its gun's pool.
/// </summary>
public class Bullet : Component
{
    public const float ImpactVolume = 0.5f;

    public int damage;

    public string damageValue = "";

    /// <summary>Seconds between repeated hits while the shot stays in contact (beams, flames).</summary>
    public float shootRate;

    public AudioClip[] impactArraySFX = [];
    public Template? bulletImpactParticleFX;
    public SceneObject? bulletImpactSlot;
    public ParticleEffect? bulletImpactFX;
    public int chargeValue = 1;
    public int impactSFXLength;

    /// <summary>Switches the bullet off (back to its pool); made once so tweens can end with it for free.</summary>
    public readonly Action deactivate;

    /// <summary>Removes a bullet that is not pooled.</summary>
    public readonly Action destroySelf;

    public Bullet()
    {
        deactivate = Deactivate;
        destroySelf = DestroySelf;
    }

    /// <summary>
    /// Sets the damage and its text. A pooled bullet is reused after upgrades and power-ups change its gun's
    /// damage, so the text follows every setting; the texts are cached by value, so a shot makes no string.
    /// </summary>
    public virtual void SetDamageAmount(int amount)
    {
        damage = amount;
        damageValue = DamageTexts.Of(amount);
    }

    /// <summary>Runs after an enemy took this shot's hit.</summary>
    public virtual void AfterHitEnemy()
    {
        PlayImpactSound();
        GameManager.ExtraCharge(chargeValue);
        ShowImpact();
        Deactivate();
    }

    public void Deactivate() => SceneObject.SetActive(false);

    protected override void OnCreate() => impactSFXLength = impactArraySFX.Length;

    protected void PlayImpactSound()
    {
        if (impactSFXLength > 0)
        {
            SoundManager.PlaySFXInArray(impactArraySFX[Engine.Random.Range(0, impactSFXLength)], Transform.Position, ImpactVolume);
        }
    }

    /// <summary>The hit effect: moved to the slot and replayed.</summary>
    protected void ShowImpact()
    {
        if (bulletImpactParticleFX is null || bulletImpactSlot is null)
        {
            return;
        }

        var at = bulletImpactSlot.Transform.Position;
        ReadyImpact();
        if (bulletImpactFX is null)
        {
            return;
        }

        bulletImpactFX.Transform.Position = at;
        if (bulletImpactFX.SceneObject.ActiveSelf)
        {
            bulletImpactFX.Play();
        }
        else
        {
            // Built ahead and switched off; switching it on plays it.
            bulletImpactFX.SceneObject.SetActive(true);
        }
    }

    /// <summary>Builds the hit effect, switched off, if it is not yet built; pooled bullets are readied with their gun.</summary>
    public void ReadyImpact()
    {
        if (bulletImpactFX is not null || bulletImpactParticleFX is null || bulletImpactSlot is null)
        {
            return;
        }

        bulletImpactFX = Engine.InstantiateBeside(bulletImpactParticleFX, SceneObject).GetComponent<ParticleEffect>();
        bulletImpactFX?.SceneObject.SetActive(false);
    }

    private void DestroySelf() => Engine.Destroy(SceneObject);
}
