namespace Quillfen;

/// <summary>The shield sphere: passes through enemies, hurting each on entry and once per hit interval.</summary>
public sealed class BulletShieldBall : BulletPassThrough
{
}
