namespace Quillfen;

/// <summary>The laser beam: passes through enemies, hurting each on entry and once per hit interval.</summary>
public sealed class BulletLaser : BulletPassThrough
{
}
