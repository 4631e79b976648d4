using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A billboard: turns its object toward the camera (the main camera unless one is set), once on its first
/// frame or every frame. "Toward" means its front faces the camera: the forward axis points from the camera
/// to the object, so a world-space canvas on it reads the right way round.
/// </summary>
public sealed class LookAtCamera : Component, ILateUpdatable
{
    public Camera? lookAtCamera;

    public bool lookOnlyOnAwake;

    private bool ready;

    public void OnLateUpdate()
    {
        if (ready && !lookOnlyOnAwake)
        {
            Face();
        }
    }

    protected override void OnStart()
    {
        if (!lookAtCamera.IsAlive())
        {
            lookAtCamera = Camera.FindMain(Engine);
        }

        ready = true;
        Face();
    }

    private void Face()
    {
        if (!lookAtCamera.IsAlive())
        {
            return;
        }

        var cameraTransform = lookAtCamera.Transform;
        Transform.Rotation = Rotations.LookRotation(Transform.Position - cameraTransform.Position, cameraTransform.Up);
    }
}
