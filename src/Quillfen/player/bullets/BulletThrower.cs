using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>The flame on a thrower: stays on the gun, hurts everything inside once per interval, fills the charge.</summary>
public sealed class BulletThrower : Bullet
{
    public ParticleEffect? throwerParticle;

    public bool IsThrowing { get; private set; }

    public override void AfterHitEnemy() => GameManager.ExtraCharge(chargeValue);

    public void StartThrowing()
    {
        throwerParticle?.Play();
        SetVolume(true);
        IsThrowing = true;
    }

    public void StopThrowing()
    {
        throwerParticle?.Stop();
        SetVolume(false);
        IsThrowing = false;
    }

    private void SetVolume(bool on)
    {
        var volume = GetComponent<Collider>();
        if (volume is not null)
        {
            volume.Enabled = on;
        }
    }
}
