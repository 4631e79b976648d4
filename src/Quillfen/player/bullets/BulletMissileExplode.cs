namespace Quillfen;

/// <summary>
/// A missile's blast: carries the missile's damage and removes itself on its first hit, which takes effect
/// at the end of the frame, so every enemy inside it in that physics step is hit once.
/// </summary>
public sealed class BulletMissileExplode : Bullet
{
    public int explosionDamage = 100;

    /// <summary>The blast's damage is fixed when it is made; later settings do nothing.</summary>
    public override void SetDamageAmount(int amount)
    {
    }

    public void Arm(int missileDamage)
    {
        explosionDamage = missileDamage;
        damage = missileDamage;
    }

    /// <summary>A blast that met nothing goes too, a few physics steps later.</summary>
    public const float ExpireSeconds = 0.1f;

    public override void AfterHitEnemy() => destroySelf();

    protected override void OnStart() => Schedule("Expire", destroySelf, ExpireSeconds);

    protected override void OnCreate()
    {
        base.OnCreate();
        damage = explosionDamage;
    }
}
