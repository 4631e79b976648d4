using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The game camera: the menu view, the flight along a fixed curve to the play view when a run starts,
/// sideways following within its limits, and shakes on real time so they play while the game is stopped.
/// During the flight the camera keeps the vehicle in sight: its rotation blends from looking at the vehicle to
/// the play view's rotation, reaching it as the curve ends (a plain turn from the menu's rotation loses the
/// vehicle half-way along the curve).
/// </summary>
public sealed class CameraController : Component, ILateUpdatable
{
    public const float Follow = 0.1f;
    public const float FlightSeconds = 1f;

    /// <summary>Where on the vehicle (from the player's origin) the camera looks in the menu and while flying.</summary>
    public static readonly Vector3 LookPoint = new(0f, 0.7f, 0f);

    public static readonly Vector3[] DefaultPath =
    [
        new(7.310169f, 5.763213f, -1.286343f),
        new(5.897448f, 9.0662f, -5.963159f),
        new(1.058426f, 15.33568f, -5.892921f),
        new(0f, 13f, -20f),
    ];

    public Transform? playerInstance;
    public Vector3 offsetPlayerAndCamera;
    public Transform? menuMode;
    public Transform? gameplayMode;
    public float minX = -3.5f;
    public float maxX = 3.5f;
    public bool shouldStopFollowingPlayer;
    public Vector3[] pathArray = [];

    private readonly Action startFollowing;
    private bool flying;
    private float flightTime;

    /// <summary>Whether the camera is on its way from the menu view to the play view.</summary>
    public bool IsFlying => flying;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public CameraController()
    {
        startFollowing = StartFollowing;
    }

    public void StartGameMode()
    {
        Transform.KillTweens();
        flying = true;
        flightTime = 0f;
        Transform.TweenPath(pathArray, FlightSeconds, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(startFollowing);
    }

    public void FocusOnTankModeWithDelay(float delay)
    {
        shouldStopFollowingPlayer = true;
        if (menuMode is null)
        {
            return;
        }

        Transform.TweenPosition(menuMode.Position, 0.5f).SetDelay(delay);
        Transform.TweenRotation(menuMode.Rotation, 0.5f).SetDelay(delay);
    }

    // Players who switched shakes and flashes off in the settings see a still camera.
    public void ShakeCamera(float amount)
    {
        if (PreferenceKeys.ScreenShakesAndFlashes.Get())
        {
            Transform.TweenShakePosition(1f, new Vector3(amount), 50, 0f, fadeOut: true).SetUnscaled();
        }
    }

    public void ShakeCameraForHurt()
    {
        if (PreferenceKeys.ScreenShakesAndFlashes.Get())
        {
            Transform.TweenShakePosition(0.5f, new Vector3(0f, 1f, 0f), 20, 0f, fadeOut: true).SetUnscaled();
        }
    }

    public void OnLateUpdate()
    {
        if (flying)
        {
            Aim();
            return;
        }

        if (shouldStopFollowingPlayer || playerInstance is null)
        {
            return;
        }

        var targetX = Math.Clamp(playerInstance.Position.X + offsetPlayerAndCamera.X, minX, maxX);
        var position = Transform.Position;
        Transform.Position = position with { X = position.X + ((targetX - position.X) * Follow) };
    }

    protected override void OnCreate()
    {
        if (playerInstance is not null)
        {
            offsetPlayerAndCamera = Transform.Position - playerInstance.Position;
        }

        FocusOnTankModeWithDelay(0f);
        if (pathArray.Length == 0)
        {
            pathArray = DefaultPath;
        }
    }

    protected override void OnStart()
    {
        if (GameSingleton.IsiPhoneX)
        {
            minX = -2.75f;
            maxX = 2.75f;
        }
    }

    private void Aim()
    {
        flightTime += Time.DeltaTime;
        if (gameplayMode is null || playerInstance is null)
        {
            return;
        }

        var toVehicle = playerInstance.Position + LookPoint - Transform.Position;
        var look = toVehicle.LengthSquared() > 0.0001f ? Rotations.LookRotation(toVehicle, Vector3.UnitY) : Transform.Rotation;
        Transform.Rotation = Quaternion.Slerp(look, gameplayMode.Rotation, Math.Clamp(flightTime / FlightSeconds, 0f, 1f));
    }

    private void StartFollowing()
    {
        flying = false;
        if (gameplayMode is not null)
        {
            Transform.Rotation = gameplayMode.Rotation;
        }

        shouldStopFollowingPlayer = false;
    }
}
