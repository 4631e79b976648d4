using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A marker some bullet templates carry; it has no behaviour of its own.</summary>
public sealed class BulletController : Component
{
}
