using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Keeps its object unrotated in the world and at local height 0, whatever its parent does.</summary>
public sealed class FixedPosition : Component, ILateUpdatable
{
    public void OnLateUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, 0f, local.Z);
    }
}
