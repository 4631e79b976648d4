/*
 * Checks the arithmetic of PlayerSteering with no game running. Drag remembers the touch between
 * calls, so the first call only sets the starting point and the order of calls matters; Push takes
 * a direction and a frame time.
 */
using System.Numerics;

namespace Quillfen.Tests.player;

public sealed class SteeringTests
{
    private static PlayerSteering Box() => new() { movementRange = 100f, horizontalSpeed = 1f, verticalSpeed = 1f, minX = -6f, maxX = 6f, minZ = 0f, maxZ = 10f };

    [Fact]
    public void The_first_frame_of_a_drag_does_not_jump_and_the_edge_holds()
    {
        var steering = Box();
        var at = new Vector3(6f, 0f, 0f);
        at = steering.Drag(at, new Vector2(300f, 500f));
        Assert.Equal(new Vector3(6f, 0f, 0f), at);
        at = steering.Drag(at, new Vector2(900f, 500f));
        Assert.Equal(6f, at.X);
        at = steering.Drag(at, new Vector2(200f, 500f));
        Assert.True(at.X < 6f);
        // The target is measured from the first touch: 200 lies 100 left of 300, one unit at this
        // range, so it is 5. The overshoot to 900 leaves no debt to undo.
        Assert.Equal(6f + ((5f - 6f) * PlayerSteering.SidewaysFollow), at.X, 4);
    }

    [Fact]
    public void Forward_movement_eases_in_and_up_the_screen_is_up_the_field()
    {
        var steering = Box();
        var at = steering.Drag(Vector3.Zero, new Vector2(0f, 500f));
        at = steering.Drag(at, new Vector2(0f, 300f));
        // Moving from 500 to 300 is 200 up the screen, a target of 2 units, of which one call
        // covers the ForwardFollow share.
        Assert.Equal(2f * PlayerSteering.ForwardFollow, at.Z, 4);
    }

    [Fact]
    public void Keys_and_the_stick_reach_the_same_edges_as_the_drag()
    {
        var steering = Box();
        var right = Vector3.Zero;
        var left = Vector3.Zero;
        for (var i = 0; i < 600; i++)
        {
            right = steering.Push(right, 1f, 1f / 60f);
            left = steering.Push(left, -0.5f, 1f / 60f);
        }

        Assert.Equal(6f, right.X, 4);
        Assert.Equal(-6f, left.X, 4);
    }

    [Fact]
    public void A_zero_sensitivity_freezes_the_drag()
    {
        var steering = Box();
        steering.SetSensitivity(0f);
        var at = steering.Drag(Vector3.Zero, new Vector2(0f, 0f));
        at = steering.Drag(at, new Vector2(500f, 0f));
        Assert.Equal(0f, at.X);
    }
}
