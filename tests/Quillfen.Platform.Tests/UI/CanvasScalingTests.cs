/*
 * Checks how a canvas derives its scale from the screen size and a 1080 by 1920 reference, and the
 * canvas size that follows.
 */
using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class CanvasScalingTests
{
    /// <summary>
    /// At 1080 by 1080 the ratios are 1 and 0.5625. A match of 0.5 gives their geometric mean,
    /// 0.75, where a plain average would give 0.78125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(720, 1920, 0f, 0.6666667f)]
    [InlineData(720, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0f, 2f)]
    public void Scale_blends_the_width_and_height_ratios_logarithmically(float width, float height, float match, float expected) =>
        Assert.Equal(expected, Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1080f, 1920f), match), 4);

    /// <summary>
    /// Matching width scales by 720 / 1080, so the height is 1440 / 0.6667 = 2160. Matching height
    /// scales by 0.75, so the width is 960.
    /// </summary>
    [Theory]
    [InlineData(0f, 1080f, 2160f)]
    [InlineData(1f, 960f, 1920f)]
    public void Matching_width_keeps_the_canvas_1080_wide_and_matching_height_keeps_it_1920_high(float match, float canvasWidth, float canvasHeight)
    {
        var fixture = new UiFixture();
        fixture.Engine.Input.ScreenSize = new Vector2(720f, 1440f);
        fixture.Canvas.MatchWidthOrHeight = match;
        fixture.Canvas.Layout(fixture.Engine.Input.ScreenSize, null);
        Assert.Equal(canvasWidth, fixture.Canvas.Size.X, 2);
        Assert.Equal(canvasHeight, fixture.Canvas.Size.Y, 2);
    }

    [Fact]
    public void Degenerate_sizes_fall_back_to_a_scale_of_one() =>
        Assert.Equal(1f, Canvas.ComputeScaleFactor(Vector2.Zero, new Vector2(1080f, 1920f), 0f));
}
