using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Keeps the magnet's catch volume on the player.</summary>
public sealed class MagnetController : Component, ILateUpdatable
{
    public Transform? playerInstance;

    public void OnLateUpdate()
    {
        if (playerInstance is not null)
        {
            Transform.Position = playerInstance.Position;
        }
    }
}
