/*
 * Tweens the camera between views given by marker transforms; the calls start the motion and
 * return at once. OnStart records the camera's offset from the player and then snaps to the menu
 * view, and FollowPlayer later uses that offset's Z. A null marker starts no movement.
 */
using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>An older camera with fixed views set by marker objects; kept for scenes that still use it.</summary>
public sealed class CameraControllerOld : Component
{
    public Transform? playerInstance;
    public Vector3 offsetPlayerAndCamera;
    public Transform? jetpackMode;
    public Transform? giantMode;
    public Transform? normalMode;
    public Transform? menuMode;
    public Transform? gameOverMode;
    public bool isGameOver;
    public bool isMenuMode;

    /// <summary>
    /// Rotates the point's offset from the pivot, then adds the pivot back, so a point on the pivot
    /// stays put.
    /// </summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Vector3.Transform(point - pivot, Rotations.FromEuler(angles));

    public void FollowPlayer(Transform playerTransform) => Transform.TweenPositionZ(playerTransform.Position.Z + offsetPlayerAndCamera.Z, 0.2f);

    public void JetpackMode() => MoveTo(jetpackMode);

    public void GiantMode() => MoveTo(giantMode);

    /// <summary>
    /// Moves position only; unlike MoveTo, it leaves the rotation and isGameOver as they are.
    /// </summary>
    public void NormalMode()
    {
        if (normalMode is not null)
        {
            Transform.TweenPosition(normalMode.Position, 0.25f);
        }
    }

    public void StartGameMode()
    {
        if (normalMode is not { } view)
        {
            return;
        }

        Transform.TweenRotation(view.Rotation, 0.5f);
        var tweens = Engine.Tweens;
        // Overshoots, then settles: a view at (0, 10, -20) is approached through (0, 12, -24). The
        // flags clear only when both moves end, after 0.55 s.
        tweens.Sequence()
            .Append(Transform.TweenPosition(view.Position * 1.2f, 0.3f))
            .Append(Transform.TweenPosition(view.Position, 0.25f))
            .AppendCallback(() =>
            {
                isGameOver = false;
                isMenuMode = false;
                Transform.TweenRotation(view.Rotation, 0.75f);
            });
    }

    public void GameOverMode()
    {
        if (gameOverMode is not null)
        {
            var to = gameOverMode.Position;
            Transform.TweenPosition(new Vector3(Transform.Position.X, to.Y, to.Z), 3f);
        }

        // Set at once, with or without a marker, not when the 3 s move ends.
        isGameOver = true;
    }

    protected override void OnStart()
    {
        isMenuMode = true;
        if (playerInstance is not null)
        {
            // Must precede the menu snap below, which would change the measured offset.
            offsetPlayerAndCamera = Transform.Position - playerInstance.Position;
        }

        if (menuMode is not null)
        {
            Transform.Position = menuMode.Position;
            Transform.Rotation = menuMode.Rotation;
        }
    }

    private void MoveTo(Transform? view)
    {
        if (view is null)
        {
            return;
        }

        Transform.TweenPosition(view.Position, 0.25f);
        Transform.TweenRotation(view.Rotation, 0.25f);
        isGameOver = false;
    }
}
