/*
 * Steps a health bar frame by frame on a headless host to check the timing of its slide and that a
 * reset ends it.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Tests.ui;

public sealed class HealthBarControllerTests
{
    [Fact]
    public void The_fill_slides_linearly_to_the_new_value_in_a_tenth_of_a_second_and_resets_at_once()
    {
        // With frames of 0.025 s the slide of a tenth of a second takes exactly four steps.
        var host = new HeadlessHost(frameDelta: 0.025f);
        HealthBarController? bar = null;
        Image? fill = null;
        host.Start([new SceneDefinition("S", e =>
        {
            var canvas = UiFactory.CreateWorldCanvas(e, "Bar", new Vector2(200f, 20f), 0.01f);
            fill = UiFactory.CreateImage(e, "Fill", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(200f, 20f), Vector2.Zero, Sprite.Rectangle, Color.Green);
            fill.Type = ImageType.Filled;
            bar = canvas.SceneObject.AddComponent<HealthBarController>();
            bar.healthBarImage = fill;
        })]);
        host.Step();
        bar!.SetHealthBarTo(0.2f);
        // The target is stored at once while the image still shows 1. After two of four frames it
        // is half-way, 1 - 0.8 / 2 = 0.6, and after four it reaches 0.2 and stays.
        Assert.Equal(0.2f, bar.progress);
        Assert.Equal(1f, fill!.FillAmount);
        host.Step(2);
        Assert.Equal(0.6f, fill.FillAmount, 3);
        host.Step(2);
        Assert.Equal(0.2f, fill.FillAmount, 3);
        host.Step(4);
        Assert.Equal(0.2f, fill.FillAmount, 3);

        bar.SetHealthBarTo(0f);
        host.Step();
        // Called one frame into a slide towards 0. The four further steps would finish that slide
        // if the reset had not cancelled it.
        bar.ResetHealthBar();
        Assert.Equal(1f, fill.FillAmount);
        host.Step(4);
        Assert.Equal(1f, fill.FillAmount);
    }
}
