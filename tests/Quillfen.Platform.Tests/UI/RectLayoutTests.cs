/*
 * Checks where anchors, pivots, insets, rotation and scale put an element, and what a layout pass
 * leaves to draw. The first tests call RectInParent with a fixed parent and need no layout. Those
 * on hit testing and drawing order call Canvas.Layout first and then read its result. The slider
 * test reads the anchors that setting a value moves.
 */
using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Centred on the origin, so anchor 0 lies at (-500, -250), anchor 1 at (500, 250) and anchor
    /// 0.5 at zero.
    /// </summary>
    private static readonly Rect Parent = new(-500f, -250f, 1000f, 500f);

    [Fact]
    public void Stretch_anchors_follow_the_parent_with_insets()
    {
        var fixture = new UiFixture();
        var rect = UiFactory.CreateElement(fixture.Engine, "r", fixture.Canvas.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The first two insets move the minimum corner and the last two the maximum: the width is
        // 1000 - 10 - 30 = 960 and the height 500 - 20 - 40 = 440.
        rect.Stretch(10f, 20f, 30f, 40f);
        Assert.Equal(new Rect(-490f, -230f, 960f, 440f), rect.RectInParent(Parent));
    }

    /// <summary>
    /// The minimum corner is anchor point plus offset minus pivot times size. In the first row X is
    /// 500 - 5 - 100 = 395 and Y is 250 - 5 - 50 = 195.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, -5f, -5f, 395f, 195f)]
    [InlineData(0f, 0f, 0f, 0f, 5f, 5f, -495f, -245f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, -50f, -25f)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 0f, 0f, -50f, 250f)]
    public void The_pivot_sits_at_the_anchor_plus_the_anchored_position(float anchorX, float anchorY, float pivotX, float pivotY, float offsetX, float offsetY, float minX, float minY)
    {
        var fixture = new UiFixture();
        var rect = UiFactory.CreateElement(fixture.Engine, "r", fixture.Canvas.Root, new Vector2(anchorX, anchorY), new Vector2(100f, 50f), new Vector2(offsetX, offsetY));
        rect.Pivot = new Vector2(pivotX, pivotY);
        var placed = rect.RectInParent(Parent);
        Assert.Equal(new Vector2(minX, minY), placed.Min);
        Assert.Equal(new Vector2(100f, 50f), placed.Size);
    }

    [Fact]
    public void Nested_rotated_and_scaled_elements_hit_test_in_canvas_space()
    {
        var fixture = new UiFixture();
        var panel = UiFactory.CreateElement(fixture.Engine, "panel", fixture.Canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(400f, 400f), Vector2.Zero);
        var bar = UiFactory.CreateElement(fixture.Engine, "bar", panel, new Vector2(0.5f, 0.5f), new Vector2(200f, 20f), Vector2.Zero);
        bar.Rotation = 90f;
        bar.Scale = new Vector2(2f, 1f);
        fixture.Canvas.Layout(new Vector2(540f, 960f), null);
        // The canvas is 1080 × 1920; the bar, turned upright and doubled along its length, spans 400 units vertically.
        Assert.True(bar.ContainsCanvasPoint(new Vector2(540f, 960f + 190f)));
        // Without the rotation this point would be inside, as the bar would reach 200 units
        // sideways. Upright, it reaches only 10.
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540f + 50f, 960f)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540f, 960f + 210f)));
    }

    [Fact]
    public void Inactive_branches_and_disabled_graphics_are_left_out_of_the_drawing_order()
    {
        var fixture = new UiFixture();
        var a = fixture.AddImage("a", 0f, 0f, 10f, 10f);
        var b = fixture.AddImage("b", 0f, 0f, 10f, 10f);
        var c = fixture.AddImage("c", 0f, 0f, 10f, 10f, b.RectTransform);
        var d = fixture.AddImage("d", 0f, 0f, 10f, 10f);
        d.Enabled = false;
        fixture.Canvas.Layout(new Vector2(540f, 960f), null);
        Assert.Equal([a, b, c], Graphics(fixture.Canvas));
        // Child c stays active itself but must vanish with its parent, while d was left out
        // earlier for its disabled graphic alone.
        b.SceneObject.SetActive(false);
        fixture.Canvas.Layout(new Vector2(540f, 960f), null);
        Assert.Equal([a], Graphics(fixture.Canvas));
    }

    [Fact]
    public void Slider_places_its_fill_and_handle_at_the_normalised_value()
    {
        var fixture = new UiFixture();
        var track = fixture.AddImage("track", 0f, 0f, 400f, 40f, record: false);
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = UiFactory.CreateElement(fixture.Engine, "fill", track.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var handle = UiFactory.CreateElement(fixture.Engine, "handle", track.RectTransform, new Vector2(0f, 0.5f), new Vector2(40f, 40f), Vector2.Zero);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 2f;
        slider.MaxValue = 6f;
        slider.WholeNumbers = true;
        // Whole numbers round 4.6 to 5, and (5 - 2) / (6 - 2) gives the 0.75 expected in both
        // anchors. The later 99 is held to the maximum of 6.
        slider.Value = 4.6f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(0.75f, fill.AnchorMax.X);
        Assert.Equal(0.75f, handle.AnchorMin.X);
        slider.Value = 99f;
        Assert.Equal(6f, slider.Value);
    }

    /// <summary>
    /// Reads the elements of the latest layout in their drawing order, so Layout has to run after a
    /// change and before this call.
    /// </summary>
    private static List<Graphic> Graphics(Canvas canvas)
    {
        var list = new List<Graphic>();
        foreach (var element in canvas.Elements)
        {
            list.Add(element.Graphic);
        }

        return list;
    }
}
