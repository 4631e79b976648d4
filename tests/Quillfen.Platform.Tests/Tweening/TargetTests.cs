/*
 * Drives tweens through the interfaces that scene components implement, and through bare getter
 * and setter delegates, then checks the values that end up stored. A test makes objects in the
 * fixture's headless engine, starts tweens on them, runs a number of frames and reads the fields
 * back. The two nested components do nothing but store, so what a test reads is what the tween
 * last wrote. The last test covers ownership by scene instead, where one call ends the tweens of
 * one scene and spares another's.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

public sealed class TargetTests
{
    private readonly TweenFixture fixture = new();

    /// <summary>
    /// The property number is used directly as an index into Colors, so entry 0 is the main colour
    /// and entry 1 is the one that "emission" resolves to.
    /// </summary>
    private sealed class Widget : Component, IColorTweenTarget, IFillTweenTarget, IAnchoredPositionTweenTarget
    {
        public Color[] Colors { get; } = [Color.White, Color.Black];

        public float Fill { get; set; }

        public Vector2 Anchored { get; set; } = new(0f, -1000f);

        public Color GetTweenColor(int property) => Colors[property];

        public void SetTweenColor(int property, Color color) => Colors[property] = color;

        public float GetTweenFill() => Fill;

        public void SetTweenFill(float fill) => Fill = fill;

        public Vector2 GetTweenAnchoredPosition() => Anchored;

        public void SetTweenAnchoredPosition(Vector2 position) => Anchored = position;
    }

    private sealed class Group : Component, IAlphaTweenTarget
    {
        public float Alpha { get; set; } = 1f;

        public float GetTweenAlpha() => Alpha;

        public void SetTweenAlpha(float alpha) => Alpha = alpha;
    }

    private Widget NewWidget() => fixture.Engine.CreateObject("widget").AddComponent<Widget>();

    [Fact]
    public void Colours_reach_the_named_property_and_fades_touch_only_alpha()
    {
        var widget = NewWidget();
        widget.Colors[0] = new Color(0.2f, 0.4f, 0.6f, 1f);
        widget.TweenColor(Color.Red, "emission", 0.5f);
        // The fade names no property and so works on entry 0. It runs beside the emission tween,
        // and both must finish without writing to each other's entry.
        widget.TweenFade(0f, 0.5f);
        fixture.Run(0.5f);
        Assert.Equal(Color.Red, widget.Colors[1]);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), widget.Colors[0]);
    }

    [Fact]
    public void An_unknown_colour_property_is_logged_and_the_main_colour_used()
    {
        var widget = NewWidget();
        widget.TweenColor(Color.Blue, "glow", 0.25f);
        fixture.Run(0.25f);
        Assert.Equal(Color.Blue, widget.Colors[0]);
        Assert.True(fixture.Log.Contains("\"glow\""));
    }

    [Fact]
    public void Fill_anchored_axis_and_canvas_group_alpha_animate()
    {
        var widget = NewWidget();
        var group = widget.SceneObject.AddComponent<Group>();
        widget.TweenFill(1f, 0.25f);
        // OutBack passes its end value before settling, so landing on exactly 0 shows that the
        // last frame writes the end value itself.
        widget.TweenAnchoredPositionY(0f, 0.25f).SetEase(Ease.OutBack);
        group.TweenFade(0.5f, 0.25f);
        fixture.Run(0.25f);
        Assert.Equal((1f, new Vector2(0f, 0f), 0.5f), (widget.Fill, widget.Anchored, group.Alpha));
    }

    [Fact]
    public void A_shaken_anchored_position_returns_to_rest()
    {
        var widget = NewWidget();
        var rest = widget.Anchored;
        widget.TweenShakeAnchoredPosition(1f, new Vector2(30f, -30f), 20, 0f);
        // Halfway through the one-second shake the position must be off its rest value, which
        // proves that the later return is not just a shake that never moved.
        fixture.Run(0.5f);
        Assert.NotEqual(rest, widget.Anchored);
        fixture.Run(0.5f);
        Assert.Equal(rest, widget.Anchored);
    }

    [Fact]
    public void Plain_values_run_through_their_getter_and_setter()
    {
        var offset = new Vector3(1f, 1f, 1f);
        var tint = Color.Black;
        fixture.Tweens.To(() => offset, v => offset = v, new Vector3(3f, 1f, -1f), 0.5f).SetEase(Ease.Linear);
        fixture.Tweens.To(() => tint, c => tint = c, Color.White, 0.5f).SetEase(Ease.Linear);
        // Half of a linear 0.5 s run: X goes 1 to 3 and stands at 2, Z goes 1 to -1 and stands at
        // 0.
        fixture.Run(0.25f);
        Assert.Equal(new Vector3(2f, 1f, 0f), offset);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tint);
    }

    [Fact]
    public void Killing_a_scenes_tweens_stops_its_transforms_and_components_and_leaves_other_scenes_moving()
    {
        var lasting = fixture.Engine.Scenes.CreateLastingScene("Kept");
        Transform kept;
        Widget keptWidget;
        // Objects made before the using block ends belong to the lasting scene. The transform made
        // after it belongs elsewhere and must keep moving.
        using (fixture.Engine.CreatingIn(lasting))
        {
            kept = fixture.NewTransform("kept");
            keptWidget = NewWidget();
        }

        var shown = fixture.NewTransform("shown");
        kept.TweenPositionZ(10f, 1f);
        keptWidget.TweenFill(1f, 1f);
        shown.TweenPositionZ(10f, 1f);

        // The count of 2 is one transform tween plus one component tween.
        Assert.Equal(2, fixture.Tweens.KillIn(lasting));
        fixture.Run(0.5f);
        Assert.Equal((0f, 0f), (kept.Position.Z, keptWidget.Fill));
        Assert.False(fixture.Tweens.IsTweening(kept) || fixture.Tweens.IsTweening(keptWidget));
        Assert.True(shown.Position.Z > 0f);
    }
}
