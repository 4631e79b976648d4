using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Fast scenery at the field's sides: it rushes past at 15 units a second, always.</summary>
public sealed class EnvironmentController : Component, IUpdatable
{
    public const float Speed = 15f;

    /// <summary>Where it goes back to once it has passed the camera, so it passes again; 0 leaves it gone.</summary>
    public float loopLength;

    public void OnUpdate()
    {
        var position = Transform.Position;
        position.Z -= Speed * Time.DeltaTime;
        if (loopLength > 0f && position.Z < -30f)
        {
            position.Z += loopLength;
        }

        Transform.Position = position;
    }
}
