/*
 * Guards the link between an element's settings and its ElementLook. Reflection finds the public
 * settings of a few interface types, and each one is changed in turn on a laid-out canvas,
 * comparing the look before and after. A setting added later to one of these types is therefore
 * tested without editing the list. A second test varies what comes from outside the element:
 * canvas scale, group alpha and clip.
 */
using System.Numerics;
using System.Reflection;
using Quillfen.Desktop.UI;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;
using Image = Quillfen.Platform.UI.Image;

namespace Quillfen.Desktop.Tests.UI;

/// <summary>
/// The cached interface redraws an element only when its look changes, so every setting that changes how an
/// element is drawn must change its look, or the screen would keep showing the old picture.
/// </summary>
public sealed class ElementLookTests
{
    /// <summary>Settings that do not change a single pixel (or that take the element out of the canvas altogether).</summary>
    private static readonly string[] NotDrawn = [nameof(Graphic.RaycastTarget), nameof(Component.Enabled)];

    [Fact]
    public void Every_drawing_setting_of_images_texts_outlines_and_rect_transforms_changes_the_look()
    {
        var host = new HeadlessHost();
        Canvas canvas = null!;
        Image image = null!;
        Text text = null!;
        host.Start([new SceneDefinition("Look", engine =>
        {
            canvas = UiFactory.CreateScreenCanvas(engine, "Canvas");
            image = UiFactory.CreateImage(engine, "Image", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), Vector2.Zero, Sprite.RoundedPanel(20f), Color.White);
            image.SceneObject.AddComponent<Outline>();
            text = UiFactory.CreateLabel(engine, "Text", canvas.Root, "PLAY", 48f, Color.White);
        })]);

        var unnoticed = new List<string>();
        // Each pair names the object whose settings change and the graphic whose look must follow.
        // An outline and a rect transform are not graphics themselves, so their changes are looked
        // for in the image or text they belong to.
        foreach (var (owner, graphic) in new (object, Graphic)[] { (image, image), (image.GetComponent<Outline>()!, image), (image.RectTransform, image), (text, text), (text.RectTransform, text) })
        {
            foreach (var property in DrawingSettings(owner.GetType()))
            {
                // Taken afresh for each property, because changes are not undone: each comparison
                // spans one change only.
                var before = LookOf(canvas, graphic);
                property.SetValue(owner, Changed(property.GetValue(owner)));
                if (LookOf(canvas, graphic) == before)
                {
                    // Names are collected rather than asserted at once, so that one run lists
                    // every setting the look misses.
                    unnoticed.Add(owner.GetType().Name + "." + property.Name);
                }
            }
        }

        Assert.Empty(unnoticed);
    }

    [Fact]
    public void An_element_drawn_at_another_canvas_scale_or_with_another_group_alpha_looks_different()
    {
        var host = new HeadlessHost();
        Canvas canvas = null!;
        Image image = null!;
        host.Start([new SceneDefinition("Look", engine =>
        {
            canvas = UiFactory.CreateScreenCanvas(engine, "Canvas");
            image = UiFactory.CreateImage(engine, "Image", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), Vector2.Zero, Sprite.Circle, Color.White);
        })]);

        var element = Layout(canvas, image);
        // Equal input must give equal looks; otherwise the comparisons in the other test would
        // pass for any setting.
        Assert.Equal(ElementLook.Of(element, 0.5f), ElementLook.Of(element, 0.5f));
        Assert.NotEqual(ElementLook.Of(element, 0.5f), ElementLook.Of(element, 0.75f));
        Assert.NotEqual(ElementLook.Of(element, 0.5f), ElementLook.Of(element with { GroupAlpha = 0.5f }, 0.5f));
        Assert.NotEqual(ElementLook.Of(element, 0.5f), ElementLook.Of(element with { HasClip = true, Clip = new Rect(0f, 0f, 10f, 10f) }, 0.5f));
    }

    private static IEnumerable<PropertyInfo> DrawingSettings(Type type)
    {
        // Climbs the base types and stops before Component, whose own properties are left out.
        // DeclaredOnly limits each step to the properties that type declares itself.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && !NotDrawn.Contains(property.Name))
                {
                    yield return property;
                }
            }
        }
    }

    private static CanvasElement Layout(Canvas canvas, Graphic graphic)
    {
        // Laying out again after a change rebuilds the elements from the current settings. Single
        // throws unless the graphic appears exactly once, so a setting that removes it from the
        // canvas has to be listed in NotDrawn.
        canvas.Layout(new Vector2(540f, 960f), null);
        return canvas.Elements.Single(e => e.Graphic == graphic);
    }

    private static ElementLook LookOf(Canvas canvas, Graphic graphic) => ElementLook.Of(Layout(canvas, graphic), canvas.ScaleFactor);

    /// <summary>
    /// Gives a value that differs from the current one: 48 becomes 24, 0 becomes 0.37, and a circle
    /// sprite becomes a rectangle. Null or a type without an arm throws, so a setting of a new type
    /// fails the test until an arm is added here.
    /// </summary>
    private static object? Changed(object? value) => value switch
    {
        float f => f >= 1f ? f * 0.5f : f + 0.37f,
        int i => i + 1,
        bool b => !b,
        string s => s + "x",
        Color => new Color(0.3f, 0.2f, 0.1f, 0.7f),
        Vector2 v => v + new Vector2(0.3f, 0.2f),
        Sprite sprite => sprite == Sprite.Circle ? Sprite.Rectangle : Sprite.Circle,
        Enum e => NextValue(e),
        _ => throw new InvalidOperationException("No changed value for " + value),
    };

    /// <summary>
    /// Steps to the next enum value and wraps at the end: with three values, index 2 gives (2 + 1)
    /// % 3 = 0. The enum needs at least two values for the result to differ.
    /// </summary>
    private static object NextValue(Enum value)
    {
        var values = Enum.GetValues(value.GetType());
        return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length)!;
    }
}
