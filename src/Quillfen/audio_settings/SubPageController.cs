using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// What the setting page's sub-pages share: while shown they answer the back key themselves; their back
/// closes them and lets the setting page listen again.
/// </summary>
public abstract class SubPageController : Component
{
    public void OnPressBackButton()
    {
        SoundManager.PlayCancelSFX();
        SceneObject.SetActive(false);
        EventManager.TriggerEvent(GameEventNames.EventSettingListenToAndroidBackButton);
    }

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
}
