using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Audio;

/// <summary>Where positioned sounds are heard from (usually on the camera). The latest enabled one wins.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(Engine.Audio.Listener, this))
        {
            Engine.Audio.Listener = null;
        }
    }
}
