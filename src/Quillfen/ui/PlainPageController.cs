using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A page of the holder whose own content comes later: it says what the page will hold and leaves the holder
/// with the back key, as the close tab does.
/// </summary>
public sealed class PlainPageController : Component
{
    public MasterMenuManager holder = null!;

    public void OnPressBackButton() => holder.OnPressTabButton(MasterMenuManager.CloseTabIndex);

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
}
