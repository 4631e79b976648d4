using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A power-up pickup: it drifts down the field and is lost past the player, homes in on the magnet at 30 units
/// a second once caught, and takes effect when the vehicle touches it (the player calls
/// <see cref="ActivatePowerUp"/>, then <see cref="PowerUpCollected"/>). Its strength comes from its upgrade level.
/// </summary>
public abstract class PowerUp : Component, IUpdatable, ITriggerHandler, IKeptAcrossLoads
{
    /// <summary>The power-up kinds; stored as their int values and named by their member names.</summary>
    public enum PowerUpType
    {
        RapidFire = 0,
        Magnet = 1,
        Heal = 2,
        Sidekick = 3,
        Shield = 4,
        XPIncrease = 5,
        TwinBee = 6,
    }

    public const float MagnetSpeed = 30f;

    public PowerUpType powerUpType;
    public AudioClip[] powerUpCollectSFX = [];
    public SceneObject? magnetInstance;

    private Vector3 dropEnd;
    private readonly Action fall;
    private readonly Action lost;

    // Made with it: a kept bubble's offers first switch on in play.
    protected PowerUp()
    {
        fall = Fall;
        lost = Lost;
    }

    /// <summary>The kind's description at <paramref name="level"/>, for the power-up page; empty unless the kind has one.</summary>
    public virtual string GetPowerUpInfoForLevel(int level) => string.Empty;

    /// <summary>The kind's effect.</summary>
    public abstract void ActivatePowerUp();

    /// <summary>Collection sound, the "CollectPowerUp" event (not for the bubble), then the pickup goes away.</summary>
    public virtual void PowerUpCollected()
    {
        if (powerUpCollectSFX.Length > 0)
        {
            SoundManager.PlaySFXInArray(powerUpCollectSFX[Engine.Random.Range(0, powerUpCollectSFX.Length)], Transform.Position, 1f);
        }

        if (powerUpType != PowerUpType.TwinBee)
        {
            EventManager.TriggerEventPowerUp("CollectPowerUp", powerUpType);
        }

        CancelAllScheduled();
        SceneObject.SetActive(false);
    }

    /// <summary>The drift: a hop half-way toward a random side point, then a fall to below the player, where it is lost.</summary>
    public virtual void Spawned()
    {
        Transform.KillTweens();
        var position = Transform.Position;
        var end = RandomDropEnd();
        HopThenFall(new Vector3(position.X + ((end.X - position.X) * 0.5f), 0f, position.Z + 2f), end);
    }

    /// <summary>Lets go of the last scene's magnet; the stock has switched the pickup off and stopped its drift.</summary>
    public virtual void RestForNextScene() => magnetInstance = null;

    public void OnUpdate()
    {
        if (magnetInstance is not null)
        {
            Transform.Position = CoinController.MoveTowards(Transform.Position, magnetInstance.Transform.Position, MagnetSpeed * Time.DeltaTime);
        }
    }

    /// <summary>The magnet catches power-ups in any run state.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == CONSTANTS.LAYER_MAGNET_RADAR)
        {
            magnetInstance = other.SceneObject;
            Transform.KillTweens();
        }
    }

    /// <summary>The upgrade level of this kind, 0 when the manager has no record of it.</summary>
    protected int CurrentLevel() => GameManager.instance?.powerUpManagerInstance.GetLevelForPowerUp(powerUpType) ?? 0;

    /// <summary>The entry of a per-level table, the last one for a level beyond it, 0 for an empty table.</summary>
    protected static float AtLevel(float[] table, int level) => table.Length == 0 ? 0f : table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>A point below the player, up to 5 units to either side.</summary>
    protected Vector3 RandomDropEnd() => new(Engine.Random.Range(-5f, 5f), 0f, -10f);

    /// <summary>Moves to <paramref name="hop"/> in 0.5 s, then falls to <paramref name="end"/> in 2 s (in-quad) and is lost there.</summary>
    protected void HopThenFall(Vector3 hop, Vector3 end)
    {
        dropEnd = end;
        Transform.TweenPosition(hop, 0.5f).OnComplete(fall);
    }

    /// <summary>Called as the fall begins; the bubble times its burst from here.</summary>
    protected virtual void OnFallStarted()
    {
    }

    /// <summary>A pickup taken from the pool starts uncaught, whatever caught it last time.</summary>
    protected override void OnEnable() => magnetInstance = null;

    private void Fall()
    {
        OnFallStarted();
        Transform.TweenPosition(dropEnd, 2f).SetEase(Ease.InQuad).OnComplete(lost);
    }

    private void Lost() => SceneObject.SetActive(false);
}
