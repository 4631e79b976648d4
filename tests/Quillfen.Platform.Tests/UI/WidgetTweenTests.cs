/*
 * Runs tweens on an image's fill, a group's alpha, a label's colour and a rect's position, and
 * checks them partway and after the end.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Tests.UI;

public sealed class WidgetTweenTests
{
    [Fact]
    public void Images_texts_groups_and_rect_transforms_are_tween_targets()
    {
        var fixture = new UiFixture();
        var image = fixture.AddImage("bar", 0f, 0f, 100f, 20f, record: false);
        image.Type = ImageType.Filled;
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var label = UiFactory.CreateLabel(fixture.Engine, "label", image.RectTransform, "x", 20f, Color.White);
        // Linear easing makes the halfway values easy to work out: the fill goes from 1 to 0.25,
        // so it is 1 − 0.75 × 0.5 = 0.625.
        image.TweenFill(0.25f, 0.5f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        label.TweenColor(Color.Red, 0.5f);
        image.RectTransform.TweenAnchoredPositionY(-80f, 0.5f);
        fixture.Host.Run(0.25f);
        Assert.Equal(0.625f, image.FillAmount, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        // Now 0.55 seconds have run, past the 0.5 of each tween, so the end values must be exact.
        fixture.Host.Run(0.3f);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Red, label.Color);
        Assert.Equal(new Vector2(0f, -80f), image.RectTransform.AnchoredPosition);
    }
}
