/*
 * Compares Easing.Evaluate with known values of each curve at its ends, its middle and, for some
 * in-out curves, the quarter points. Comparisons round to five decimals, since many curves go
 * through trigonometry, powers or roots. The last test goes through a real tween on TweenFixture
 * to see which curve applies when none is set.
 */
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// An out curve mirrors its in curve, so each pair adds up to 1: InQuad is 0.5² = 0.25 and
    /// OutQuad 0.75. Back and elastic curves leave the 0 to 1 range on purpose, and in-out curves
    /// cross 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Eases_have_their_standard_middle(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// In the first half the value is half the in curve at 2t: InOutQuad at 0.25 is 0.5² / 2 =
    /// 0.125. InOutBack dips to -0.0997 instead of half of InBack's -0.0877, because its standard
    /// form uses a larger overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    public void In_out_eases_are_their_in_half_then_their_out_half(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_tween_uses_out_quad_unless_told_otherwise()
    {
        var fixture = new TweenFixture();
        var transform = fixture.NewTransform();
        transform.TweenPositionX(1f, 1f);
        fixture.Run(0.5f);
        // Halfway along, OutQuad gives 0.75 where a linear tween would give 0.5.
        Assert.Equal(0.75f, transform.Position.X, 5);
    }
}
