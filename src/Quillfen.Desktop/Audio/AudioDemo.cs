using Quillfen.Platform;

namespace Quillfen.Desktop.Audio;

/// <summary>Puts the synthesised sound on show: the main music loops and a different effect fires every second.</summary>
public static class AudioDemo
{
    /// <summary>Creates the demo's speaker in the active scene; it starts playing on its first frame.</summary>
    public static AudioDemoSpeaker Start(Engine engine)
    {
        GameClips.Register(engine.Audio.Clips);
        return engine.CreateObject("AudioDemo").AddComponent<AudioDemoSpeaker>();
    }
}
