using System.Numerics;

namespace Quillfen;

/// <summary>
/// The relative drag: a drag anchors where it begins, and the player's target is its position at the anchor
/// plus the finger's travel, clamped to the box; x follows the target almost at once, z eases in. Keys and a
/// stick push the same target sideways at a steady speed, so they meet the same edges and smoothing.
/// </summary>
public sealed class PlayerSteering
{
    public const float SidewaysFollow = 0.85f;
    public const float ForwardFollow = 0.15f;

    public float movementRange = 125f;
    public float horizontalSpeed = 1f;
    public float verticalSpeed = 1f;
    public float minX = -6f;
    public float maxX = 6f;
    public float minZ = -2f;
    public float maxZ = 25f;

    /// <summary>Target units per second of a full key press or stick push.</summary>
    public float axisSpeed = 14f;

    public Vector2 startJoystick;
    public float initialPlayerXPos;
    public float initialPlayerZPos;
    public bool isJoystickStarted;

    public void SetSensitivity(float sensitivity) => movementRange = 100f / sensitivity;

    /// <summary>Where the player goes this frame for a finger at <paramref name="touch"/>; anchors a new drag first.</summary>
    public Vector3 Drag(Vector3 player, Vector2 touch)
    {
        var offset = Vector2.Zero;
        if (!isJoystickStarted)
        {
            startJoystick = touch;
            initialPlayerXPos = player.X;
            initialPlayerZPos = player.Z;
            isJoystickStarted = true;
        }
        else
        {
            // Screen y grows downward, the field's z up the screen.
            var travel = (touch - startJoystick) / movementRange;
            offset = new Vector2(travel.X * horizontalSpeed, -travel.Y * verticalSpeed);
        }

        return Follow(player, initialPlayerXPos + offset.X, initialPlayerZPos + offset.Y);
    }

    /// <summary>Where the player goes this frame pushed sideways by <paramref name="axis"/> (−1 to 1).</summary>
    public Vector3 Push(Vector3 player, float axis, float deltaTime) =>
        Follow(player, player.X + (Math.Clamp(axis, -1f, 1f) * axisSpeed * deltaTime / SidewaysFollow), player.Z);

    public void Release() => isJoystickStarted = false;

    private Vector3 Follow(Vector3 player, float targetX, float targetZ)
    {
        targetX = Math.Clamp(targetX, minX, maxX);
        targetZ = Math.Clamp(targetZ, minZ, maxZ);
        return new Vector3(player.X + ((targetX - player.X) * SidewaysFollow), player.Y, player.Z + ((targetZ - player.Z) * ForwardFollow));
    }
}
