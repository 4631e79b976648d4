using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A missile that bursts on its first hit: the blast hurts every enemy around it once.</summary>
public sealed class BulletMissileStraight : BulletRocket
{
    public Template? explodeRadarPrefab;

    public override void SetDamageAmount(int amount)
    {
        base.SetDamageAmount(amount);
        Ignite();
    }

    public override void AfterHitEnemy()
    {
        GameManager.ExtraCharge(chargeValue);
        if (explodeRadarPrefab is not null)
        {
            var blast = Engine.Instantiate(explodeRadarPrefab);
            blast.Transform.Position = Transform.Position;
            var explode = blast.GetComponent<BulletMissileExplode>();
            explode?.Arm(damage);
        }

        BurnOut();
    }
}

