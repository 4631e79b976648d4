/*
 * Plays sequences of raw pointers through PointerTracker and checks the touches left in the
 * InputState. The Frame helper stands for one frame of the program: it begins the input frame,
 * hands over the pointers now down and returns the touches. The tracker remembers fingers by id
 * between calls, so the order of the frames matters within a test, while xUnit's new instance per
 * test gives each one a fresh tracker.
 */
using System.Numerics;
using Quillfen.Desktop.Input;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Input;

namespace Quillfen.Desktop.Tests.Input;

/// <summary>Pointers held down frame by frame become touches in viewport pixels, with phases and deltas.</summary>
public sealed class PointerTrackerTests
{
    // A 540 × 960 game area letterboxed 100 px in from the window's left.
    private static readonly Viewport Area = new(100, 0, 540, 960);

    private readonly PointerTracker tracker = new();
    private readonly InputState input = new();

    private IReadOnlyList<Touch> Frame(params RawPointer[] down)
    {
        // The frame must begin before Apply adds to it. The touches are copied on return, so a
        // result does not change when a later frame is played.
        input.BeginFrame();
        tracker.Apply(input, Area, down);
        return [.. input.Touches];
    }

    private static RawPointer At(int id, float x, float y) => new(id, new Vector2(x, y));

    [Fact]
    public void A_press_runs_began_stationary_moved_ended_in_viewport_pixels()
    {
        // Window x 150 less the area's left edge of 100 gives 50; y is unchanged because the area
        // starts at 0.
        Assert.Equal([new Touch(0, new Vector2(50, 200), Vector2.Zero, TouchPhase.Began)], Frame(At(0, 150, 200)));
        Assert.Equal([new Touch(0, new Vector2(50, 200), Vector2.Zero, TouchPhase.Stationary)], Frame(At(0, 150, 200)));
        Assert.Equal([new Touch(0, new Vector2(60, 190), new Vector2(10, -10), TouchPhase.Moved)], Frame(At(0, 160, 190)));
        // A lifted finger has no position of its own any more, so Ended repeats the last one with
        // no movement, and the touch is gone a frame later.
        Assert.Equal([new Touch(0, new Vector2(60, 190), Vector2.Zero, TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
    }

    /// <summary>
    /// Where a press starts decides its fate: x 50 lies left of the area, so id 0 is ignored until
    /// a frame without it. Only then does a press at 300 begin a touch.
    /// </summary>
    [Fact]
    public void A_press_outside_the_viewport_is_ignored_even_when_dragged_inside()
    {
        Assert.Empty(Frame(At(0, 50, 200)));
        Assert.Empty(Frame(At(0, 300, 200)));
        Assert.Empty(Frame());
        Assert.Equal(TouchPhase.Began, Frame(At(0, 300, 200))[0].Phase);
    }

    [Fact]
    public void A_touch_dragged_out_of_the_viewport_keeps_reporting()
    {
        Frame(At(0, 120, 10));
        var touch = Frame(At(0, 20, 10))[0];
        // Positions are not clamped to the area: 20 - 100 = -80.
        Assert.Equal(new Vector2(-80, 10), touch.Position);
        Assert.Equal(TouchPhase.Moved, touch.Phase);
    }

    [Fact]
    public void Several_fingers_are_tracked_apart_and_one_can_lift_while_others_hold()
    {
        Frame(At(1, 200, 100), At(2, 400, 500));
        var touches = Frame(At(2, 410, 500));
        Assert.Equal(2, touches.Count);
        Assert.Contains(new Touch(1, new Vector2(100, 100), Vector2.Zero, TouchPhase.Ended), touches);
        Assert.Contains(new Touch(2, new Vector2(310, 500), new Vector2(10, 0), TouchPhase.Moved), touches);
        Assert.Equal(TouchPhase.Began, Frame(At(2, 410, 500), At(3, 300, 300)).Single(t => t.FingerId == 3).Phase);
    }
}
