using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A badge for new areas on a theme button. New areas bring no notice yet, so it listens and shows nothing.</summary>
public sealed class ThemeButtonNotificationBadge : Component
{
    public SceneObject? notificationObj;
    public Text? notificationText;

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventNewAreaUnlocked, OnNewAreaUnlocked);

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventNewAreaUnlocked, OnNewAreaUnlocked);

    private void OnNewAreaUnlocked()
    {
    }
}
