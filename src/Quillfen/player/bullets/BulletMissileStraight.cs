using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A missile that bursts on its first hit: the blast hurts every enemy around it once.</summary>
public sealed class BulletMissileStraight : Bullet
{
    public const string DisableAllStep = "DisableAll";
    public const float SpentSeconds = 2f;

    public Template? explodeRadarPrefab;
    public SceneObject? rocket;
    public ParticleEffect? rocketParticleFX;
    public Collider? myCollider;

    public override void SetDamageAmount(int amount)
    {
        CancelScheduled(DisableAllStep);
        base.SetDamageAmount(amount);
        rocket?.SetActive(true);
        rocketParticleFX?.Play();
        SetVolume(true);
    }

    public override void AfterHitEnemy()
    {
        GameManager.ExtraCharge(chargeValue);
        rocketParticleFX?.Stop();
        if (explodeRadarPrefab is not null)
        {
            var blast = Engine.Instantiate(explodeRadarPrefab);
            blast.Transform.Position = Transform.Position;
            var explode = blast.GetComponent<BulletMissileExplode>();
            explode?.Arm(damage);
        }

        SetVolume(false);
        rocket?.SetActive(false);
        Schedule(DisableAllStep, deactivate, SpentSeconds);
    }

    public void DisableAll() => Deactivate();

    protected override void OnEnable()
    {
        myCollider ??= GetComponent<Collider>();
        SetVolume(true);
    }

    private void SetVolume(bool on)
    {
        if (myCollider is not null)
        {
            myCollider.Enabled = on;
        }
    }
}
