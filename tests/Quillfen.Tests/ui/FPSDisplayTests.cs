/*
 * Runs the frame rate label on a headless host with a fixed frame time, so the expected number is
 * known exactly.
 */
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Tests.ui;

public sealed class FPSDisplayTests
{
    [Fact]
    public void The_label_shows_the_smoothed_frame_rate_once_a_second()
    {
        var host = new HeadlessHost(frameDelta: 1f / 50f);
        Text? label = null;
        host.Start([new SceneDefinition("S", e =>
        {
            var canvas = UiFactory.CreateScreenCanvas(e, "Canvas");
            label = UiFactory.CreateLabel(e, "Fps", canvas.Root, "-", 30f, Color.White);
            label.SceneObject.AddComponent<FPSDisplay>();
        })]);
        // At 1/50 s a frame, 45 frames are 0.9 s, too early for the first update; ten more make
        // 1.1 s and pass it.
        host.Step(45);
        Assert.Equal("-", label!.Value);
        host.Step(10);
        // After ~50 frames the smoothing has nearly converged on 1/50 s: the truncated rate is just under or at 50.
        Assert.InRange(int.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture), 49, 50);
        // Another 250 frames, or 5 s, let the smoothing settle so that truncation gives 50.
        host.Step(250);
        Assert.Equal("50", label.Value);
    }
}
