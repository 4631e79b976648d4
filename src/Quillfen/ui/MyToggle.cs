using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A toggle button with the pressed look: the face stays down while its toggle is on and comes up when the
/// toggle is switched off.
/// </summary>
public sealed class MyToggle : ButtonLook, IPointerDownHandler, IPointerUpHandler
{
    public Toggle? myToggle;

    public bool isToggleOn;

    public void OnPointerDown(PointerEventData eventData)
    {
        buttonPressed = true;
        PressButton();
    }

    /// <summary>
    /// A press that does not switch the toggle on (the finger slid off before lifting) must not leave an off
    /// toggle looking pressed; a click that follows in the same frame presses it again.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        buttonPressed = false;
        if (myToggle is null || !myToggle.IsOn)
        {
            ReleaseButton();
        }
    }

    public void ToggleChanged(bool isOn)
    {
        isToggleOn = isOn;
        if (isOn)
        {
            PressButton();
        }
        else
        {
            ReleaseButton();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        myToggle = GetComponent<Toggle>();
        if (myToggle is null)
        {
            Engine.Log.Error("MyToggle on " + SceneObject.Name + " has no toggle; it does not follow an on or off state.");
            return;
        }

        isToggleOn = myToggle.IsOn;
        if (myToggle.IsOn)
        {
            PressButton();
        }

        myToggle.OnValueChanged.AddListener(ToggleChanged);
    }
}
