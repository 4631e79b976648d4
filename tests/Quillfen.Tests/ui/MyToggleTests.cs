/*
 * Checks how MyToggle ties the pressed look to the state of a Toggle on the same object. The
 * fixture's configure callback adds the Toggle before the look itself is added, and the tests then
 * change the state either directly or by touch.
 */
using Quillfen.Platform.UI;

namespace Quillfen.Tests.ui;

public sealed class MyToggleTests
{
    [Fact]
    public void A_toggle_that_starts_on_is_pressed_from_its_first_frame_and_switching_it_off_raises_the_face()
    {
        // IsOn is set while the scene is being built, so the look has to pick the state up at
        // start rather than from a change.
        var fixture = new PressableFixture<MyToggle>(root => root.AddComponent<Toggle>().IsOn = true);
        fixture.Host.Step();
        Assert.Equal(MyButton.PressDepth, fixture.FaceDepth);
        Assert.True(fixture.Look.isToggleOn);
        fixture.Look.myToggle!.IsOn = false;
        Assert.Equal(0f, fixture.FaceDepth);
        Assert.False(fixture.Look.isToggleOn);
    }

    [Fact]
    public void Clicking_an_off_toggle_presses_it_and_the_face_stays_down_after_the_finger_lifts()
    {
        var fixture = new PressableFixture<MyToggle>(root => root.AddComponent<Toggle>());
        fixture.Host.Step();
        Assert.Equal(0f, fixture.FaceDepth);
        fixture.Down();
        Assert.Equal(MyButton.PressDepth, fixture.FaceDepth);
        fixture.Up();
        Assert.True(fixture.Look.myToggle!.IsOn);
        Assert.Equal(MyButton.PressDepth, fixture.FaceDepth);
        // The second click starts from a face that is already down, and only its release switches
        // the toggle off and raises the face.
        fixture.Down();
        fixture.Up();
        Assert.False(fixture.Look.myToggle.IsOn);
        Assert.Equal(0f, fixture.FaceDepth);
    }

    [Fact]
    public void A_press_that_slides_off_an_off_toggle_does_not_leave_it_looking_pressed()
    {
        var fixture = new PressableFixture<MyToggle>(root => root.AddComponent<Toggle>());
        fixture.Host.Step();
        fixture.Down();
        fixture.Move(900f, 1500f);
        // A lift outside the button is no click, so the toggle stays off and the face has to
        // follow that state, not the earlier press.
        fixture.Up();
        Assert.False(fixture.Look.myToggle!.IsOn);
        Assert.Equal(0f, fixture.FaceDepth);
    }
}
