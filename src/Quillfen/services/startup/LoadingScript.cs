using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The loading screen. Not built yet: its privacy notice and loading bar come later; for now it goes
/// straight on to the game scene on its first frame.
/// </summary>
public sealed class LoadingScript : Component
{
    protected override void OnStart() => Engine.Scenes.Load(QuillfenGame.GameSceneIndex);
}
