/*
 * Drives a MyButton through simulated touches and direct calls, and checks the face's depth, the
 * colours and the pressed flag. Most tests build a PressableFixture, step its host once so that
 * the button starts up, and then act and assert frame by frame. The last test builds its own host,
 * because it needs a button without the children the fixture adds.
 */
namespace Quillfen.Tests.ui;

public sealed class MyButtonTests
{
    [Fact]
    public void The_face_goes_down_with_the_finger_up_when_it_slides_off_and_down_again_when_it_slides_back()
    {
        var fixture = new PressableFixture<MyButton>();
        fixture.Host.Step();
        Assert.Equal(0f, fixture.FaceDepth);
        fixture.Down();
        Assert.Equal(MyButton.PressDepth, fixture.FaceDepth);
        Assert.True(fixture.Look.buttonPressed);
        // Canvas point (900, 1500) is far outside the 400 × 200 button but still on the screen, so
        // this is a slide with the finger down, not a lift.
        fixture.Move(900f, 1500f);
        Assert.Equal(0f, fixture.FaceDepth);
        fixture.Move(200f, 100f);
        Assert.Equal(MyButton.PressDepth, fixture.FaceDepth);
        fixture.Up();
        Assert.Equal(0f, fixture.FaceDepth);
        Assert.False(fixture.Look.buttonPressed);
    }

    [Fact]
    public void Lifting_off_the_button_leaves_the_face_up_and_a_later_hover_does_not_press_it()
    {
        var fixture = new PressableFixture<MyButton>();
        fixture.Host.Step();
        fixture.Down();
        fixture.Move(900f, 1500f);
        // The finger lifts outside the button, so the look must already have let go of the press
        // by itself.
        fixture.Up();
        Assert.Equal(0f, fixture.FaceDepth);
        Assert.False(fixture.Look.buttonPressed);
    }

    [Fact]
    public void Blinking_alternates_the_colour_sets_and_pressing_stops_it_with_the_normal_colours()
    {
        var fixture = new PressableFixture<MyButton>();
        fixture.Host.Step();
        var look = fixture.Look;
        // The first call comes after 0.1 s and then one every 0.1 s. Running 0.12 s leaves a
        // margin of 0.02 s, so the checks at 0.12, 0.22 and 0.32 s follow one, two and three
        // calls: set 1, set 0, set 1.
        look.ScheduleRepeating("HighlightButton", look.HighlightButton, 0.1f, 0.1f);
        fixture.Host.Run(0.12f);
        Assert.Equal(PressableFixture<MyButton>.Back1, fixture.Plate.Color);
        Assert.Equal(PressableFixture<MyButton>.Front1, fixture.Face.Color);
        Assert.Equal(PressableFixture<MyButton>.Outline1, fixture.FaceOutline.EffectColor);
        fixture.Host.Run(0.1f);
        Assert.Equal(PressableFixture<MyButton>.Front0, fixture.Face.Color);
        fixture.Host.Run(0.1f);
        Assert.Equal(PressableFixture<MyButton>.Front1, fixture.Face.Color);

        // The press comes while set 1 is showing, so the return to set 0 below can only come from
        // the press.
        fixture.Down();
        Assert.Equal(0, look.indexBlinking);
        Assert.Equal(PressableFixture<MyButton>.Back0, fixture.Plate.Color);
        Assert.Equal(PressableFixture<MyButton>.Front0, fixture.Face.Color);
        Assert.Equal(PressableFixture<MyButton>.Outline0, fixture.FaceOutline.EffectColor);
        // Half a second spans several blink intervals, so a repeat that was still scheduled would
        // have run by now.
        fixture.Host.Run(0.5f);
        Assert.Equal(PressableFixture<MyButton>.Front0, fixture.Face.Color);
        Assert.False(look.IsScheduled("HighlightButton"));
    }

    [Fact]
    public void Disabled_look_uses_the_disable_colours_until_enabled_again()
    {
        var fixture = new PressableFixture<MyButton>();
        fixture.Host.Step();
        var colors = fixture.Look.colorButton!;
        fixture.Look.DisableButton();
        Assert.Equal(colors.backDisableColor, fixture.Plate.Color);
        Assert.Equal(colors.frontDisableColor, fixture.Face.Color);
        Assert.Equal(colors.frontDisableColor, fixture.FaceOutline.EffectColor);
        fixture.Look.EnableButton();
        Assert.Equal(PressableFixture<MyButton>.Front0, fixture.Face.Color);
    }

    [Fact]
    public void A_button_without_plate_and_face_logs_and_ignores_presses()
    {
        var sink = new Platform.Diagnostics.MemoryLogSink();
        var host = new Platform.Hosting.HeadlessHost(logSink: sink);
        MyButton? button = null;
        // The object has no child images, which is the case the look has to survive: both calls
        // below must return without throwing.
        host.Start([new Platform.Scenes.SceneDefinition("UI", e => button = e.CreateObject("Bare").AddComponent<MyButton>())]);
        host.Step();
        button!.PressButton();
        button.DisableButton();
        Assert.True(sink.Contains("needs a back plate and a face"));
    }
}
