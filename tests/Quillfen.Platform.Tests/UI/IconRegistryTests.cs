/*
 * Checks lookup by name in the shared icon registry and the geometry that icon parts compute from
 * their arguments.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class IconRegistryTests
{
    [Fact]
    public void The_engine_registers_its_icons_and_a_new_one_is_found_by_name_but_never_twice()
    {
        Assert.Contains(Icons.Pause, Icons.All);
        Assert.Same(Icons.Heart, Icons.Find("Heart"));
        Assert.Null(Icons.Find("TestNoSuchIcon"));

        // The registry is reached through static members, so the test name must be one that
        // nothing else registers.
        var dot = Icons.Register("TestDot", IconPart.Ellipse(Vector2.Zero, 0.4f, Color.White));
        Assert.Same(dot, Icons.Find("TestDot"));
        Assert.Single(dot.Parts);
        Assert.Throws<InvalidOperationException>(() => Icons.Register("TestDot", IconPart.Ellipse(Vector2.Zero, 0.2f, Color.White)));
    }

    [Fact]
    public void A_bar_is_a_quad_around_its_axis_and_a_triangle_fans_from_its_centroid()
    {
        // The bar runs from X -0.4 to 0.4 at height 0; its thickness of 0.2 puts the corners at Y
        // -0.1 and 0.1.
        var bar = IconPart.Bar(0f, -0.4f, 0.4f, 0.2f, Color.White);
        Assert.Equal([new(-0.4f, -0.1f), new(0.4f, -0.1f), new(0.4f, 0.1f), new(-0.4f, 0.1f)], bar.Points!);
        Assert.Equal(Vector2.Zero, bar.Center);

        var triangle = IconPart.Triangle(new(0f, 0.3f), new(-0.3f, 0f), new(0.3f, 0f), Color.White).Unshadowed();
        // The centroid averages the corners: Y is (0.3 + 0 + 0) / 3 = 0.1.
        Assert.Equal(new Vector2(0f, 0.1f), triangle.Center);
        Assert.False(triangle.Shadowed);
    }
}
