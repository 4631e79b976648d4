using Quillfen.Platform;

namespace Quillfen;

/// <summary>
/// Scene 0: the loading screen, which goes on to the game scene. It shows nothing that needs a sound, so the
/// clips are synthesised in the background while its frame is drawn; the game scene's process-wide objects
/// take them when it is built.
/// </summary>
internal static class LoadingScene
{
    public static void Build(Engine engine)
    {
        engine.Audio.Clips.BuildAllInBackground();
        engine.CreateObject("LoadingScript").AddComponent<LoadingScript>();
    }
}
