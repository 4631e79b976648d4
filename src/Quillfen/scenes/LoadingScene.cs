using Quillfen.Platform;

namespace Quillfen;

/// <summary>
/// Scene 0: the process-wide services and the loading screen, which goes on to the game scene. It shows
/// nothing that needs a sound, so the clips are synthesised in the background while its frame is drawn; the
/// game scene's process-wide objects take them when it is built.
/// </summary>
internal static class LoadingScene
{
    public static void Build(Engine engine)
    {
        engine.Audio.Clips.BuildAllInBackground();
        var content = GameServices.Current.Content;
        var settings = ServicesSettings.Load(content);
        var ui = new WidgetFactory(engine);
        ServicesBuilder.Build(engine, ui, settings);
        LoadingScreenBuilder.Build(engine, ui, settings);
    }
}
