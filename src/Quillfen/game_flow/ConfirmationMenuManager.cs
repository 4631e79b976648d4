using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A small yes/no dialog that runs a stored callback on yes. No screen of the game opens it yet.</summary>
public sealed class ConfirmationMenuManager : Component
{
    public delegate void CallBackFunction();

    public CallBackFunction? callbackFct;

    public void ShowMenuWithCallBack(CallBackFunction myCallbackFct)
    {
        callbackFct = myCallbackFct;
        SceneObject.SetActive(true);
    }

    public void OnPressYesButton()
    {
        SoundManager.PlayTapSFX();
        callbackFct?.Invoke();
        SceneObject.SetActive(false);
    }

    public void OnPressNoButton()
    {
        SoundManager.PlayTapSFX();
        SceneObject.SetActive(false);
    }
}
