using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A shot of the enemies' side: what one hit costs the vehicle (scaled by the level), how often a shot that
/// stays in contact hits again, and its own reaction to hitting (it switches off). Shots are pooled by the
/// gun that fires them and also switch off on entering an enemy-bullet disabler volume.
/// </summary>
public class BulletEnemy : Component, ITriggerHandler
{
    /// <summary>Level-1 damage from the template.</summary>
    public int baseDamage = 100;

    public int damage;

    /// <summary>Seconds between repeated hits while the shot stays in contact (beams).</summary>
    public float shootRate = 0.5f;

    private readonly Action switchOff;
    private int power = 1;

    /// <summary>Switches the shot off; made once, for flight tweens to call at their end.</summary>
    public Action SwitchOffAction => switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public BulletEnemy()
    {
        switchOff = SwitchOff;
    }

    /// <summary>Damage of <paramref name="amount"/> at level 1, scaled for the level being played.</summary>
    public virtual void SetDamageAmount(int amount) => damage = LevelScaling.ForCurrentLevel(amount);

    /// <summary>Runs after the vehicle took this shot's hit: the shot is spent.</summary>
    public virtual void AfterHitPlayer() => SwitchOff();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == CONSTANTS.LAYER_ENEMY_BULLET_DISABLER)
        {
            SwitchOff();
        }
    }

    // A pattern's bullet may count for several plain shots.
    protected override void OnCreate() => power = GetComponent<SimplePatternBullet>()?.m_power ?? 1;

    protected override void OnEnable() => damage = LevelScaling.ForCurrentLevel(baseDamage * power);

    private void SwitchOff() => SceneObject.SetActive(false);
}
