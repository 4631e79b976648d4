using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Debug play without a player: starts the run as soon as the vehicle has arrived, then holds the trigger for
/// <see cref="HoldSeconds"/>, fills the charge bar and lets go for <see cref="ReleaseSeconds"/>, so the main
/// gun and the charged attack both show (screenshots, trying a gun in the window).
/// </summary>
public sealed class DebugAutoPlay : Component, IUpdatable
{
    public const float HoldSeconds = 2.5f;
    public const float ReleaseSeconds = 1.5f;

    public PlayerController? playerInstance;

    private float phaseTime;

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
}
