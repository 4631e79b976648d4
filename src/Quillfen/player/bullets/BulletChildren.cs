namespace Quillfen;

/// <summary>A sub-bullet of a <see cref="BulletParent"/>: it hits and disappears on its own.</summary>
public sealed class BulletChildren : Bullet
{
}
