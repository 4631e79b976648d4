using System.Diagnostics.CodeAnalysis;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// The strength a pattern bullet carries, for the game that fires it: <see cref="m_power"/> times the damage
/// of one plain shot. A bullet template puts it beside its <see cref="PatternBullet"/>; the facility moves the
/// bullet and leaves what a hit costs to the game.
/// </summary>
public sealed class SimplePatternBullet : Component
{
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The name bullet templates know it by.")]
    public int m_power { get; set; } = 1;
}
