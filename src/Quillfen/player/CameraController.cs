using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The game camera's moves and shakes. Not built yet: it has only the operations the run controller calls,
/// and they do nothing (the camera keeps its menu view).
/// </summary>
public class CameraController : Component
{
    public void StartGameMode()
    {
    }

    public void ShakeCamera(float amount)
    {
    }

    public void ShakeCameraForHurt()
    {
    }
}
