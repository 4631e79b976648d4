namespace Quillfen;

/// <summary>The orb: passes through enemies and hurts them on every physics step; its hits show no text.</summary>
public sealed class BulletOrb : Bullet
{
    public override void SetDamageAmount(int amount) => damage = amount;

    public override void AfterHitEnemy()
    {
    }
}
