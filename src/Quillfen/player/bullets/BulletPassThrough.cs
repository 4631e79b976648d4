namespace Quillfen;

/// <summary>
/// A shot that stays whole when it hits: it only sounds, and fills no charge. The laser, the wide
/// thrower's burning volume and the shield ball are of this kind.
/// </summary>
public class BulletPassThrough : Bullet
{
    public override void AfterHitEnemy() => PlayImpactSound();
}
