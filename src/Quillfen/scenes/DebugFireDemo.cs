using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Debug play without a player: starts the run as soon as the vehicle has arrived, then holds the trigger for
/// <see cref="HoldSeconds"/>, fills the charge bar and lets go for <see cref="ReleaseSeconds"/>, so the main
/// gun and the charged attack both show (screenshots, trying a gun in the window); a second into the run it
/// may put up the shield or the magnet, or destroy the vehicle.
/// </summary>
public sealed class DebugFireDemo : Component, IUpdatable
{
    public const float HoldSeconds = 2.5f;
    public const float ReleaseSeconds = 1.5f;
    public const float ShowcaseSeconds = 1f;
    public const float PowerUpSeconds = 30f;

    public PlayerController? playerInstance;
    public DebugPlay.Showcase show;

    private float phaseTime;
    private float playTime;

    public override int ExecutionOrder => -100;

    public void OnUpdate()
    {
        if (playerInstance is null)
        {
            return;
        }

        switch (GameManager.CurrentState)
        {
            case GameManager.GameState.MenuState:
                playerInstance.GameStart();
                break;
            case GameManager.GameState.PlayState:
                WorkTrigger(playerInstance);
                break;
        }
    }

    private void WorkTrigger(PlayerController player)
    {
        var before = playTime;
        playTime += Time.DeltaTime;
        if (before < ShowcaseSeconds && playTime >= ShowcaseSeconds)
        {
            Showcase(player);
        }

        phaseTime += Time.DeltaTime;
        if (player.debugTriggerHeld && phaseTime >= HoldSeconds)
        {
            // A full bar just before the release, whatever the hits earned.
            GameManager.ExtraCharge(int.MaxValue / 2);
            player.debugTriggerHeld = false;
            phaseTime = 0f;
        }
        else if (!player.debugTriggerHeld && phaseTime >= ReleaseSeconds)
        {
            player.debugTriggerHeld = true;
            phaseTime = 0f;
        }
    }

    private void Showcase(PlayerController player)
    {
        switch (show)
        {
            case DebugPlay.Showcase.Shield:
                player.ActivateShieldMode(PowerUpSeconds);
                break;
            case DebugPlay.Showcase.Magnet:
                player.ActivateMagnetMode(PowerUpSeconds);
                break;
            case DebugPlay.Showcase.Death:
                player.SelfDestruct();
                break;
        }
    }
}
