using Quillfen.Platform;

namespace Quillfen;

/// <summary>Scene 0: the process-wide objects and services, and the loading screen that goes on to the game scene.</summary>
internal static class LoadingScene
{
    public static void Build(Engine engine)
    {
        var content = GameServices.Current.Content;
        ProcessObjects.Build(engine, GameFlowSettings.Load(content));
        var settings = ServicesSettings.Load(content);
        var ui = new UIFactory(engine);
        ServicesBuilder.Build(engine, ui, settings);
        LoadingScreenBuilder.Build(engine, ui, settings);
    }
}
