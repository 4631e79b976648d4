using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A bomb enemy's blast: a player-side shot that hurts every shootable enemy it touches in the physics step
/// it appears in, raising "EnemyBomb" for each, and is gone at the end of that frame. It gives no charge,
/// and its damage follows the level alone.
/// </summary>
public sealed class BulletEnemyExplode : Bullet, ILateUpdatable
{
    public int explosionDamage = 100;

    private float enabledAtFixedTime;

    public override void AfterHitEnemy() => EventManager.TriggerEvent(GameEventNames.EnemyBomb);

    public void OnLateUpdate()
    {
        // Gone once a physics step has seen it, so it hurts each enemy inside it once.
        if (Time.FixedTime > enabledAtFixedTime)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        var scaled = LevelScaling.ForCurrentLevel(explosionDamage);
        // The text changes only with the level: made again then, not at every blast.
        if (scaled != damage || damageValue.Length == 0)
        {
            damage = scaled;
            damageValue = GameManager.CurrencyToString(damage / 100f);
        }

        shootRate = float.MaxValue;
        enabledAtFixedTime = Time.FixedTime;
    }
}
