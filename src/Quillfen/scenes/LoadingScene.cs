using Quillfen.Platform;

namespace Quillfen;

/// <summary>Scene 0: the process-wide objects and the loading screen, which goes on to the game scene.</summary>
internal static class LoadingScene
{
    public static void Build(Engine engine)
    {
        ProcessObjects.Build(engine, GameFlowSettings.Load(GameServices.Current.Content));
        engine.CreateObject("LoadingScript").AddComponent<LoadingScript>();
    }
}
