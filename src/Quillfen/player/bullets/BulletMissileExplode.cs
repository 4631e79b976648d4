using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A missile's blast, pooled by its gun: carries the missile's damage and stops hurting after its first hit,
/// once the frame's physics steps are over, so every enemy inside it in that step is hit once. A blast that
/// meets nothing stops hurting after <see cref="ExpireSeconds"/>; the object returns to its pool when its fire
/// has burnt out.
/// </summary>
public sealed class BulletMissileExplode : Bullet, ILateUpdatable
{
    public const string ExpireStep = "Expire";
    public const string BurntOutStep = "BurntOut";

    /// <summary>A blast that met nothing stops hurting a few physics steps later.</summary>
    public const float ExpireSeconds = 0.1f;

    /// <summary>How long the blast's fire shows; the object is back in its pool after it.</summary>
    public const float BurnSeconds = 1f;

    public int explosionDamage = 100;

    public Collider? blastVolume;

    private bool spent;
    private Action? endContact;

    /// <summary>The blast's damage is set by <see cref="Arm"/>; later settings do nothing.</summary>
    public override void SetDamageAmount(int amount)
    {
    }

    public void Arm(int missileDamage)
    {
        explosionDamage = missileDamage;
        damage = missileDamage;
    }

    public override void AfterHitEnemy() => spent = true;

    public void OnLateUpdate()
    {
        if (spent)
        {
            EndContact();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        damage = explosionDamage;
        blastVolume ??= GetComponent<Collider>();
        endContact = EndContact;
    }

    protected override void OnEnable()
    {
        // A reused blast must not be ended by the steps scheduled in its last life.
        CancelScheduled(ExpireStep);
        CancelScheduled(BurntOutStep);
        spent = false;
        if (blastVolume is not null)
        {
            blastVolume.Enabled = true;
        }

        Schedule(ExpireStep, endContact!, ExpireSeconds);
        Schedule(BurntOutStep, deactivate, BurnSeconds);
    }

    private void EndContact()
    {
        spent = false;
        if (blastVolume is not null)
        {
            blastVolume.Enabled = false;
        }
    }
}
