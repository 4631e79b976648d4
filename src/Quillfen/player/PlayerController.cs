/*
 * Drives the player object from its creation through each frame's input. OnCreate takes a vehicle
 * and hides its health bar, OnStart flies it in from behind, and Arrive later sets playerArrived,
 * without which GameStart does nothing. OnUpdate then chooses the input by game state: a press in
 * the menu starts the run, play fires and then steers, and the tutorial only fires. PlayerSteering
 * works out each new position and this code stores it. The vehicle can be missing, so calls on it
 * are guarded.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Input;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The player's object in a run: drives the chosen vehicle, turns touches, keys and a gamepad into firing and
/// steering, takes every contact with enemies, enemy shots and pickups, and keeps the invincible, shield and
/// magnet states, the death and the revival.
/// </summary>
public sealed partial class PlayerController : Component, IUpdatable
{
    public enum PlayerMode
    {
        Normal = 0,
        Giant = 1,
        Rocket = 2,
        Magnet = 3,
    }

    public enum InputMode
    {
        Relative = 0,
        Track = 1,
    }

    public const float ChargeReleaseThreshold = 0.02f;
    /// <summary>
    /// Counted from OnStart and longer than either fly-in: 2 seconds of delay plus 1 of travel on a
    /// first run, 0.5 plus 1 after a restart. Changing those times means checking this one.
    /// </summary>
    public const float ArrivalSeconds = 4f;

    public VehicleManager? vehicleManagerInstance;
    public Vehicle? vehicleInstance;
    public int shieldDamage = 60;
    public float shieldShootRate = 0.25f;
    public HealthBarController? healthBarInstance;
    public ParticleEffect? runningParticle;
    public ParticleEffect? magnetParticle;
    public ParticleEffect? chargingParticle;
    public ParticleEffect? hpPickUpParticle;
    public ParticleEffect? xpPickUpParticle;
    public SceneObject? shieldObject;
    public SceneObject? magnetRadar;
    public AudioPlayer? playerAudioSource;
    public AudioPlayer? powerUpAudioSource;
    public bool isInvincible;
    public AudioClip? hitSFX;
    /// <summary>
    /// Indexed by role: 0 plays when the magnet starts, 1 loops while it lasts, 2 plays when it
    /// ends. The array needs all three places, though the loop may be null.
    /// </summary>
    public AudioClip?[] magnetSFX = new AudioClip?[3];
    public bool playerArrived;
    public float currentEnemyBulletShootRate;
    public int rateUsTimer;
    public int val = 1;

    /// <summary>The relative drag and its box (<c>minX</c> … <c>maxZ</c>, <c>movementRange</c> and the speeds).</summary>
    public readonly PlayerSteering steering = new();

    /// <summary>Holds the trigger as a finger would; set only by debug play (<see cref="DebugFireDemo"/>).</summary>
    public bool debugTriggerHeld;

    /// <summary>
    /// Written only by FireControl, so it keeps its last value in states where that does not run.
    /// </summary>
    private bool wasFiring;

    public bool isMagnetMode { get; private set; }

    /// <summary>Whether the fire control held the trigger last frame.</summary>
    public bool IsFiring => wasFiring;

    /// <summary>
    /// The preference divides 100 to give the finger travel worth one unit of movement: a
    /// sensitivity of 2 gives 50, so the player moves twice as far as at 1.
    /// </summary>
    public void UpdateSensitivity() => steering.SetSensitivity(PreferenceKeys.JoystickSensitivity.Get());

    public void UpdateVehicle()
    {
        // A vehicle chosen for debugging takes precedence over the player's main one.
        vehicleInstance = GameServices.Current.Debug.Vehicle is { } debugVehicle ? vehicleManagerInstance?.GetVehicle(debugVehicle) : vehicleManagerInstance?.GetMainVehicle();
        if (vehicleInstance is null)
        {
            Engine.Log.Error("PlayerController has no vehicle to drive.");
            return;
        }

        if (GameServices.Current.Debug.Upgrades is { } upgrades)
        {
            var info = vehicleInstance.vehicleInfoInstance;
            info.attackLevel = info.hpLevel = info.chargeLevel = upgrades;
            // The levels were just overwritten, so the stats are worked out again from them.
            vehicleInstance.UpdateStats();
        }

        // An existing relay is reused, so taking the same vehicle twice does not deliver its
        // contacts twice. The relay passes contacts on only while its vehicle equals
        // vehicleInstance, which silences a vehicle that has been replaced.
        var relay = vehicleInstance.SceneObject.GetComponent<VehicleContactRelay>() ?? vehicleInstance.SceneObject.AddComponent<VehicleContactRelay>();
        relay.player = this;
        relay.vehicle = vehicleInstance;
        vehicleInstance.Transform.SetParent(Transform, keepWorld: false);
        vehicleInstance.Transform.Position = Vector3.Zero;
        vehicleInstance.UpdatePreferredGunForMainPlayer(true);
        if (healthBarInstance is not null)
        {
            vehicleInstance.SetHealthBar(healthBarInstance);
            // The bar belongs to play: the menu shows the vehicle alone.
            healthBarInstance.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Without a health bar the player counts as full, 1.
    /// </summary>
    public float GetHPPercentage() => healthBarInstance?.progress ?? 1f;

    public void PlayerEnter() => Transform.TweenPositionZ(0f, 1f);

    public void PlayerExitArenaWithDelay(float delay)
    {
        vehicleInstance?.StopShooting();
        // Leaves past the far side, then jumps behind the field to z −20, from where PlayerEnter
        // can bring it in again. The jump waits for completion so that it is not made in
        // mid-flight.
        Transform.TweenPositionZ(40f, 1f).SetDelay(delay).OnComplete(() => Transform.Position = new Vector3(0f, 0f, -20f));
    }

    public void ResetPlayerPosition() => Transform.TweenPosition(Vector3.Zero, 0.5f);

    public void RespawnAtPosition(Vector3 position) => Transform.Position = position;

    public void StartRunning() => isInvincible = false;

    public void StartShooting() => vehicleInstance?.StartShooting();

    public void StopShooting() => vehicleInstance?.StopShooting();

    public void StartCharging() => chargingParticle?.Play();

    public void StopCharging() => chargingParticle?.Stop();

    /// <summary>Starts the run as a press on the field would, once the vehicle has arrived.</summary>
    public void GameStart()
    {
        if (!playerArrived || GameManager.CurrentState != GameManager.GameState.MenuState)
        {
            return;
        }

        // Stops movement tweens still running on the player, which would otherwise compete with
        // steering for the position.
        Transform.KillTweens();
        healthBarInstance?.SceneObject.SetActive(true);
        GameManager.StartGame();
        Transform.TweenRotation(Vector3.Zero, 0.1f);
    }

    public void ResetJoystickStarted() => steering.Release();

    public void OnUpdate()
    {
        switch (GameManager.CurrentState)
        {
            case GameManager.GameState.MenuState:
                MenuInput();
                break;
            case GameManager.GameState.PlayState:
                FireControl();
                Steer();
                break;
            case GameManager.GameState.TutorialState:
                FireControl();
                break;
        }
    }

    protected override void OnCreate()
    {
        var rate = PreferenceKeys.RateUsShowTimer;
        rate.Set(rate.Get());
        steering.Release();
        if (playerAudioSource is not null)
        {
            SoundManager.SetPlayerAudioSource(playerAudioSource);
        }

        if (powerUpAudioSource is not null)
        {
            SoundManager.SetPowerUpAudioSource(powerUpAudioSource);
        }

        UpdateSensitivity();
        UpdateVehicle();
        ReadyDeathExplosion();
        // Scaled in place and cut to a whole number: 60 at a multiplier of 1.33 gives 79. Running
        // this twice would multiply twice.
        shieldDamage = (int)(shieldDamage * GameManager.StrengthMultiplier);
    }

    protected override void OnStart()
    {
        Transform.Position = new Vector3(0f, 0f, -20f);
        StartRoutine(Arrive());
        Transform.TweenPositionZ(0f, 1f).SetDelay(GameSingleton.IsRestarted ? 0.5f : 2f);
    }

    private IEnumerator<Wait> Arrive()
    {
        yield return Wait.ForSeconds(ArrivalSeconds);
        playerArrived = true;
    }

    private void MenuInput()
    {
        var input = Engine.Input;
        var held = false;
        // Every touch is checked before a run starts, because a single one on the interface rules
        // out the others and the fire key as well.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }

            // A press on a button or dialog is the interface's, and its release must not start a run either.
            if (Engine.UI.IsPointerOverUI(touch.FingerId))
            {
                return;
            }

            held = true;
        }

        // The power-up page shows in the menu state; the fire key there must not start a run under it.
        if ((held || input.IsKeyHeld(GameKeys.Fire)) && playerArrived && !GameManager.IsPageHolderShown)
        {
            GameStart();
        }
    }

    /// <summary>Fires while any finger (or the fire key) is down; the last release unleashes a charge above 2 %.</summary>
    private void FireControl()
    {
        if (vehicleInstance is null)
        {
            return;
        }

        var input = Engine.Input;
        var held = debugTriggerHeld || input.IsKeyHeld(GameKeys.Fire);
        // Stops at the first finger still down. Ended and cancelled touches are still listed, so
        // counting touches alone would prolong the fire.
        for (var i = 0; i < input.TouchCount && !held; i++)
        {
            held = input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }

        wasFiring = held;
        if (held)
        {
            vehicleInstance.StartShooting();
            return;
        }

        vehicleInstance.StopShooting();
        var charge = GameManager.GetCurrentCharge();
        // Reached on every frame without a press, so the reset below is what keeps one charge from
        // being released again on the next. The charge is read first because the reset discards
        // it. Exactly 0.02 is not released and stays stored.
        if (charge > ChargeReleaseThreshold)
        {
            EventManager.TriggerEvent(GameEventNames.ReleaseFingerToReleaseSPC);
            vehicleInstance.ReleaseSecondaryCharge(charge);
            GameManager.ResetCharge();
        }
    }

    private void Steer()
    {
        var input = Engine.Input;
        var touch = FirstHeldTouch(input);
        if (touch is { } finger)
        {
            // The first frame of a touch only sets the anchor. With a movementRange of 125, a
            // finger then 250 to the right aims 2 units from the anchor: a player at x 0 reaches
            // 1.7 on that frame and 1.955 on the next.
            Transform.Position = steering.Drag(Transform.Position, finger.Position);
            return;
        }

        // Forgets the anchor once no finger is down. Otherwise the next touch would be measured
        // from the old one and pull the player sideways at once.
        steering.Release();
        var axis = input.SteerAxis;
        if (axis == 0f)
        {
            // Keys count only while the stick is at rest, and holding both gives 0.
            axis = (input.IsKeyHeld(Key.Right) ? 1f : 0f) - (input.IsKeyHeld(Key.Left) ? 1f : 0f);
        }

        if (axis != 0f)
        {
            // Push divides by the follow fraction that smoothing then applies, so a full press
            // really moves 14 units a second, about 0.23 in a frame of 1/60, until the edge of the
            // box.
            Transform.Position = steering.Push(Transform.Position, axis, Time.DeltaTime);
        }
    }

    private static Touch? FirstHeldTouch(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return touch;
            }
        }

        return null;
    }
}
