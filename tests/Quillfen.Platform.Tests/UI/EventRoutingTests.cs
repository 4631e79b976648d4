/*
 * Follows pointers from a screen position to the element that receives their events. Most tests
 * place images on the fixture's canvas, press, move and lift a pointer, and compare the recorded
 * event names in order. Others ask the event system directly with a raycast, which depends on
 * canvases having been laid out first. Buttons, canvas groups, several fingers at once and world
 * canvases seen through a camera are covered the same way.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class EventRoutingTests
{
    [Fact]
    public void The_later_sibling_on_top_gets_the_pointer_and_a_click_needs_up_over_the_same_object()
    {
        var fixture = new UiFixture();
        fixture.AddImage("below", 0f, 0f, 400f, 400f);
        fixture.AddImage("above", 200f, 200f, 400f, 400f);
        // The point lies in the 200 to 400 overlap of both images. Only the upper one may report
        // events, and lifting the pointer also sends it an exit, after the click.
        fixture.Down(300f, 300f);
        fixture.Up();
        Assert.Equal(["enter:above", "down:above", "up:above", "click:above", "exit:above"], fixture.Events);
    }

    [Fact]
    public void A_higher_sorting_order_wins_over_a_canvas_made_later()
    {
        var fixture = new UiFixture();
        // The fixture's canvas is older than the one made below, so creation order alone would put
        // it behind. Its order of 5 against 1 must decide.
        fixture.Canvas.SortingOrder = 5;
        fixture.AddImage("front", 0f, 0f, 400f, 400f);
        var back = UiFactory.CreateScreenCanvas(fixture.Engine, "Back", sortingOrder: 1);
        fixture.AddImage("back", 0f, 0f, 400f, 400f, back.Root);
        fixture.Down(100f, 100f);
        Assert.Equal(["enter:front", "down:front"], fixture.Events);
    }

    [Fact]
    public void Events_reach_the_nearest_ancestor_with_a_handler()
    {
        var fixture = new UiFixture();
        var parent = fixture.AddImage("parent", 0f, 0f, 400f, 400f);
        // Without a recorder the child handles nothing, so a press on it must climb to the parent,
        // although the child is the image that was hit.
        fixture.AddImage("child", 0f, 0f, 100f, 100f, parent.RectTransform, record: false);
        fixture.Down(50f, 50f);
        Assert.Equal(["enter:parent", "down:parent"], fixture.Events);
    }

    [Fact]
    public void Sliding_off_and_back_while_pressed_sends_exit_and_enter_and_still_clicks()
    {
        var fixture = new UiFixture();
        fixture.AddImage("a", 0f, 0f, 100f, 100f);
        fixture.AddImage("b", 500f, 0f, 100f, 100f);
        fixture.Down(50f, 50f);
        fixture.Move(550f, 50f);
        fixture.Move(50f, 50f);
        fixture.Up();
        // Sliding 500 units also starts a drag on the pressed image. Those events are dropped here
        // so that the order of enter, exit, up and click can be compared alone. An exit from the
        // old image comes before the enter of the new one.
        var pointerEvents = fixture.Events.FindAll(e => !e.StartsWith("drag:", StringComparison.Ordinal) && !e.StartsWith("begin:", StringComparison.Ordinal) && !e.StartsWith("end:", StringComparison.Ordinal));
        Assert.Equal(["enter:a", "down:a", "exit:a", "enter:b", "exit:b", "enter:a", "up:a", "click:a", "exit:a"], pointerEvents);
    }

    [Fact]
    public void Lifting_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        var fixture = new UiFixture();
        fixture.AddImage("a", 0f, 0f, 100f, 100f);
        fixture.AddImage("b", 500f, 0f, 100f, 100f);
        fixture.Down(50f, 50f);
        fixture.Move(550f, 50f);
        fixture.Up();
        // The up goes to the image that took the press, even though the pointer is over b by then.
        // A click would need both to be the same.
        Assert.Contains("up:a", fixture.Events);
        Assert.DoesNotContain(fixture.Events, e => e.StartsWith("click:", StringComparison.Ordinal));
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_drags_and_ends_on_release()
    {
        var fixture = new UiFixture();
        fixture.AddImage("a", 0f, 0f, 600f, 100f);
        fixture.Down(50f, 50f);
        // Ten units stay below the drag threshold, so no begin may appear yet. The next move
        // passes it and sends begin and a first drag together.
        fixture.Move(60f, 50f);
        Assert.DoesNotContain("begin:a", fixture.Events);
        fixture.Move(200f, 50f);
        fixture.Move(300f, 50f);
        fixture.Up();
        // Having dragged does not cancel the click, because the release is still over the same
        // image. The end comes after the click and before the exit.
        Assert.Equal(["enter:a", "down:a", "begin:a", "drag:a", "drag:a", "up:a", "click:a", "end:a", "exit:a"], fixture.Events);
    }

    [Fact]
    public void Over_ui_answers_follow_raycast_targets_and_canvas_groups()
    {
        var fixture = new UiFixture();
        var below = fixture.AddImage("below", 0f, 0f, 400f, 400f);
        var above = fixture.AddImage("above", 0f, 0f, 400f, 400f);
        var ui = fixture.Engine.UI;
        // This point is outside both 400-unit images, so a pressed pointer alone does not count as
        // over the interface.
        fixture.Down(600f, 600f);
        Assert.False(ui.IsPointerOverUI(0));
        fixture.Up();

        fixture.Down(100f, 100f);
        Assert.True(ui.IsPointerOverUI(0));
        Assert.Equal(above, ui.EventSystem!.Raycast(UiFixture.Screen(100f, 100f)));
        fixture.Up();
        // The lift itself still counts as over the interface in its frame.
        Assert.True(ui.IsPointerOverUI(0));
        fixture.Host.Step();
        Assert.False(ui.IsPointerOverUI(0));

        // The group makes the upper image transparent to raycasts, so the lower one is found. Once
        // that one is no longer a raycast target either, nothing is left to hit.
        above.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal(below, RaycastAfterLayout(fixture, 100f, 100f));
        below.RaycastTarget = false;
        Assert.Null(RaycastAfterLayout(fixture, 100f, 100f));
    }

    [Fact]
    public void Each_finger_has_its_own_press_and_over_ui_answer()
    {
        var fixture = new UiFixture();
        fixture.AddImage("a", 0f, 0f, 100f, 100f);
        fixture.AddImage("b", 500f, 0f, 100f, 100f);
        var input = fixture.Engine.Input;
        // Plays one frame of raw touches. BeginFrame has to come before the touches are added, and
        // RunFrame then routes them, so a finger that stays down must be passed again for each
        // frame.
        void Frame(params Input.Touch[] touches)
        {
            input.BeginFrame();
            foreach (var touch in touches)
            {
                input.AddTouch(touch);
            }

            fixture.Engine.RunFrame(1f / 60f);
        }

        // The ids 0 and 3 leave a gap on purpose in effect: answers have to be looked up by finger
        // id, not by position in the touch list.
        Frame(new Input.Touch(0, UiFixture.Screen(50f, 50f), Vector2.Zero, Input.TouchPhase.Began), new Input.Touch(3, UiFixture.Screen(900f, 900f), Vector2.Zero, Input.TouchPhase.Began));
        Frame(new Input.Touch(0, UiFixture.Screen(50f, 50f), Vector2.Zero, Input.TouchPhase.Stationary), new Input.Touch(3, UiFixture.Screen(550f, 50f), Vector2.Zero, Input.TouchPhase.Moved));
        Assert.True(fixture.Engine.UI.IsPointerOverUI(0));
        Assert.True(fixture.Engine.UI.IsPointerOverUI(3));
        Frame(new Input.Touch(0, UiFixture.Screen(50f, 50f), Vector2.Zero, Input.TouchPhase.Ended), new Input.Touch(3, UiFixture.Screen(550f, 50f), Vector2.Zero, Input.TouchPhase.Ended));
        // Finger 3 went down on nothing and slid onto b: b sees it enter and leave but no press and no click.
        Assert.Equal(["enter:a", "down:a", "enter:b", "up:a", "click:a", "exit:a", "exit:b"], fixture.Events);
    }

    [Fact]
    public void A_group_that_is_not_interactable_stops_its_buttons()
    {
        var fixture = new UiFixture();
        var panel = fixture.AddImage("panel", 0f, 0f, 400f, 400f, record: false);
        var face = fixture.AddImage("button", 0f, 0f, 200f, 200f, panel.RectTransform, record: false);
        var button = face.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        fixture.Down(50f, 50f);
        fixture.Up();
        // The group sits on the parent panel, so the button must take its state from an ancestor.
        // The second press shows the disabled tint and leaves the count at 1.
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        fixture.Down(50f, 50f);
        Assert.Equal(button.DisabledTint, face.Tint);
        fixture.Up();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressing_tints_the_button_only_while_the_finger_is_over_it()
    {
        var fixture = new UiFixture();
        var face = fixture.AddImage("button", 0f, 0f, 200f, 200f, record: false);
        var button = face.SceneObject.AddComponent<Button>();
        fixture.Down(50f, 50f);
        Assert.Equal(button.PressedTint, face.Tint);
        // Leaving while pressed restores the normal tint, but the press is remembered, so coming
        // back tints the button again without a new touch.
        fixture.Move(700f, 700f);
        Assert.Equal(button.NormalTint, face.Tint);
        fixture.Move(50f, 50f);
        Assert.Equal(button.PressedTint, face.Tint);
        fixture.Up();
        Assert.Equal(button.NormalTint, face.Tint);
    }

    [Fact]
    public void A_world_canvas_in_front_of_the_camera_is_hit_through_its_projection()
    {
        var fixture = new UiFixture();
        var camera = fixture.Engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        // At a scale of 0.01 the 200 by 100 canvas measures 2 by 1 world units, ten units in front
        // of the camera.
        var card = UiFactory.CreateWorldCanvas(fixture.Engine, "Card", new Vector2(200f, 100f), 0.01f);
        card.Transform.Position = new Vector3(0f, 0f, 10f);
        var image = UiFactory.CreateImage(fixture.Engine, "card", card.Root, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero, Sprite.Rectangle, Color.White);
        fixture.Host.Step();
        // Layout is called by hand to fix the screen at 540 by 960 with this camera. The raycast
        // at (270, 480) is therefore the exact centre, where the card is.
        foreach (var canvas in fixture.Engine.UI.Canvases)
        {
            canvas.Layout(new Vector2(540f, 960f), camera.GetComponent<Camera>());
        }

        Assert.Equal(image, fixture.Engine.UI.EventSystem!.Raycast(new Vector2(270f, 480f)));
        Assert.Null(fixture.Engine.UI.EventSystem!.Raycast(new Vector2(20f, 20f)));
        // A point behind the camera can still project onto the centre of the screen, so the card
        // must be rejected for its depth.
        card.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.Null(fixture.Engine.UI.EventSystem!.Raycast(new Vector2(270f, 480f)));
    }

    [Fact]
    public void Nearer_world_cards_cover_farther_ones_and_screen_canvases_cover_both()
    {
        var fixture = new UiFixture();
        var camera = fixture.Engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        // The near card is made first, so an order by creation would wrongly put the far one on
        // top.
        var near = WorldCard(fixture, "near", 5f);
        var far = WorldCard(fixture, "far", 20f);
        fixture.Host.Step();
        foreach (var canvas in fixture.Engine.UI.Canvases)
        {
            canvas.Layout(new Vector2(540f, 960f), lens);
        }

        // The list runs from back to front: far card, near card, then the screen canvas, although
        // that was made before both.
        Assert.Equal([Canvas.RootOf(far.SceneObject)!, Canvas.RootOf(near.SceneObject)!, fixture.Canvas], fixture.Engine.UI.Canvases);
        Assert.Equal(near, fixture.Engine.UI.EventSystem!.Raycast(new Vector2(270f, 480f)));
    }

    /// <summary>
    /// Returns the image rather than its canvas, so that a raycast result can be compared with it
    /// directly; Canvas.RootOf leads back to the canvas.
    /// </summary>
    private static Image WorldCard(UiFixture fixture, string name, float distance)
    {
        var card = UiFactory.CreateWorldCanvas(fixture.Engine, name + "Card", new Vector2(200f, 100f), 0.01f);
        card.Transform.Position = new Vector3(0f, 0f, distance);
        return UiFactory.CreateImage(fixture.Engine, name, card.Root, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero, Sprite.Rectangle, Color.White);
    }

    /// <summary>
    /// Laying out first lets the raycast answer for settings changed since the last layout, without
    /// running a frame that would route pointer events too.
    /// </summary>
    private static Graphic? RaycastAfterLayout(UiFixture fixture, float x, float y)
    {
        fixture.Canvas.Layout(new Vector2(540f, 960f), null);
        return fixture.Engine.UI.EventSystem!.Raycast(UiFixture.Screen(x, y));
    }
}
