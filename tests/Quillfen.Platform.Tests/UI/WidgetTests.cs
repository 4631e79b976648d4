/*
 * Drives toggles, a slider, a scroll view and a button with simulated touches and checks how they
 * answer. Each test builds its own UiFixture, whose Down, Move and Up each send one touch change
 * and then step the host once, so the number of moves is also a number of frames. Positions are
 * canvas units with y pointing up. ScrollFixture builds the view that both dragging tests use, and
 * Click is a press and release at one point.
 */
using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void A_group_keeps_one_toggle_on_and_the_one_on_stays_on_when_clicked()
    {
        var fixture = new UiFixture();
        var group = fixture.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The listener needs a copy made in this pass: i is one variable for the whole loop
            // and would read 3 by the time a click runs the lambda.
            var index = i;
            toggles[i] = fixture.AddImage("t" + i, i * 300f, 0f, 200f, 200f, record: false).SceneObject.AddComponent<Toggle>();
            toggles[i].Group = group;
            // Set before the listener is added, so the starting states do not land in changes.
            toggles[i].IsOn = i == 0;
            toggles[i].OnValueChanged.AddListener(on => changes.Add(index + (on ? " on" : " off")));
        }

        // The toggles start at x 0, 300 and 600 and are 200 wide, so x 350 hits the second.
        Click(fixture, 350f, 100f);
        Assert.Equal(["0 off", "1 on"], changes);
        Assert.Same(toggles[1], group.ActiveToggle);
        Click(fixture, 350f, 100f);
        Assert.True(toggles[1].IsOn);
        Assert.Equal(2, changes.Count);

        group.AllowSwitchOff = true;
        Click(fixture, 350f, 100f);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_slider_follows_the_finger_along_its_width()
    {
        var fixture = new UiFixture();
        var track = fixture.AddImage("track", 100f, 100f, 400f, 40f, record: false);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The track starts at x 100 and is 400 wide, so x 220 gives (220 − 100) / 400 = 0.3, which
        // is 3 out of 10.
        fixture.Down(220f, 120f);
        Assert.Equal(0.3f, slider.NormalizedValue, 3);
        // Both moves are well above the track, yet the pressed slider still follows x: 400 gives
        // 0.75, or 7.5 rounded to 8, and 900 is held at the maximum of 10.
        fixture.Move(400f, 300f);
        fixture.Move(900f, 300f);
        fixture.Up();
        Assert.Equal([3f, 8f, 10f], values);
    }

    [Fact]
    public void A_dragged_scroll_view_coasts_slows_down_and_springs_back_from_its_ends()
    {
        var (fixture, scroll, content) = ScrollFixture();
        fixture.Down(800f, 100f);
        fixture.Move(700f, 100f);
        fixture.Move(500f, 100f);
        fixture.Move(300f, 100f);
        var atRelease = content.AnchoredX;
        Assert.True(atRelease < -300f, "dragging left moves the content left");
        fixture.Up();
        fixture.Host.Step(10);
        var coasted = content.AnchoredX;
        Assert.True(coasted < atRelease - 50f, "the content keeps moving after the finger lifts");
        var speed = MathF.Abs(scroll.Velocity);
        fixture.Host.Step(30);
        Assert.True(MathF.Abs(scroll.Velocity) < speed, "and slows down");

        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        // The content is 3000 wide in a view of 1000, so it can travel 2000 units to the left.
        Assert.Equal(-2000f, content.AnchoredX, 1);
        scroll.HorizontalNormalizedPosition = 0f;
        fixture.Host.Step();
        // From the left end the finger goes 400 units right, the bound that the content must stay
        // under.
        fixture.Down(300f, 100f);
        fixture.Move(500f, 100f);
        fixture.Move(700f, 100f);
        Assert.True(content.AnchoredX > 0f, "pulled past the left end");
        Assert.True(content.AnchoredX < 400f, "but less than the finger moved");
        fixture.Up();
        fixture.Host.Step(60);
        Assert.Equal(0f, content.AnchoredX, 0);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_button_inside_a_scroll_view_loses_its_press_when_the_view_is_dragged()
    {
        var (fixture, _, content) = ScrollFixture();
        var face = fixture.AddImage("card", 100f, 0f, 200f, 200f, content, record: false);
        var button = face.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        fixture.Down(200f, 100f);
        fixture.Move(150f, 100f);
        fixture.Move(100f, 100f);
        fixture.Up();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.True(content.AnchoredX < -50f);
    }

    /// <summary>A 1000-unit-wide view at the canvas's lower left with content three times as wide.</summary>
    private static (UiFixture Fixture, ScrollRect Scroll, RectTransform Content) ScrollFixture()
    {
        var fixture = new UiFixture();
        var view = fixture.AddImage("view", 0f, 0f, 1000f, 200f, record: false);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Anchored at the view's left edge, so AnchoredX is 0 at the left end and falls as the
        // content moves left.
        var content = UiFactory.CreateElement(fixture.Engine, "content", view.RectTransform, new Vector2(0f, 0.5f), new Vector2(3000f, 200f), Vector2.Zero);
        scroll.Content = content;
        return (fixture, scroll, content);
    }

    private static void Click(UiFixture fixture, float x, float y)
    {
        fixture.Down(x, y);
        fixture.Up();
    }
}
