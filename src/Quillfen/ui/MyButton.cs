using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A plain button with the pressed look: the face goes down with the finger, comes up when the finger slides
/// off, goes down again when it slides back, and comes up when the finger is lifted.
/// </summary>
public sealed class MyButton : ButtonLook, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        buttonPressed = true;
        PressButton();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (buttonPressed)
        {
            PressButton();
        }
    }

    public void OnPointerExit(PointerEventData eventData) => ReleaseButton();

    public void OnPointerUp(PointerEventData eventData)
    {
        buttonPressed = false;
        ReleaseButton();
    }
}
