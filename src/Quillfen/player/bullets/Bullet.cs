using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A shot of the player's side as the enemies it touches see it: what one hit costs, the text shown for
/// it, how often a shot that stays in contact hits again, and the shot's own reaction to a hit. The bullet
/// kinds derive from it.
/// </summary>
public class Bullet : Component
{
    public int damage;

    public string damageValue = "";

    /// <summary>Seconds between repeated hits while the shot stays in contact (beams, flames).</summary>
    public float shootRate;

    /// <summary>Runs after an enemy took this shot's hit.</summary>
    public virtual void AfterHitEnemy()
    {
    }
}
