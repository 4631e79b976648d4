namespace Quillfen;

/// <summary>A missile that bursts on its first hit: the blast, taken from its gun's pool, hurts every enemy around it once.</summary>
public sealed class BulletMissileStraight : BulletRocket
{
    public PoolManager? explodeRadarPrefab;

    public override void SetDamageAmount(int amount)
    {
        base.SetDamageAmount(amount);
        Ignite();
    }

    public override void AfterHitEnemy()
    {
        GameManager.ExtraCharge(chargeValue);
        if (explodeRadarPrefab?.GetPooledObject() is { } blast)
        {
            blast.Transform.Position = Transform.Position;
            blast.GetComponent<BulletMissileExplode>()?.Arm(damage);
        }

        BurnOut();
    }
}
