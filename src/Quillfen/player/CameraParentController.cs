using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>Shakes the camera's parent hard, on real time.</summary>
public sealed class CameraParentController : Component
{
    public void ShakeCamera()
    {
        // Players who switched shakes and flashes off in the settings see a still camera.
        if (PreferenceKeys.ScreenShakesAndFlashes.Get())
        {
            Transform.TweenShakePosition(2f, new Vector3(10.8f, -10.8f, 0f), 100, 0f, fadeOut: true).SetUnscaled();
        }
    }
}
