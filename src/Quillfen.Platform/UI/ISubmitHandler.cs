namespace Quillfen.Platform.UI;

/// <summary>An element the focus can press: Enter or a gamepad's south button on it acts like a click.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
