using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A shot of the enemies' side as the player's vehicle sees it: what one hit costs, how often a shot that
/// stays in contact hits again, and the shot's own reaction to hitting the vehicle. The enemy bullet kinds
/// derive from it.
/// </summary>
public class BulletEnemy : Component
{
    public int damage;

    /// <summary>Seconds between repeated hits while the shot stays in contact (beams).</summary>
    public float shootRate;

    /// <summary>Runs after the vehicle took this shot's hit.</summary>
    public virtual void AfterHitPlayer()
    {
    }
}
