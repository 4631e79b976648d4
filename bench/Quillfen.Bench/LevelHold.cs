using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// Keeps a run on one level's line-up: after its boss falls, the level is set back and its line-up starts again;
/// the vehicle is healed every frame, so the run never ends in the result screen.
/// </summary>
public sealed class LevelHold : Component, IUpdatable
{
    public int level = 1;

    public void OnUpdate()
    {
        GameManager.Player?.vehicleInstance?.HealHP(1f);
        if (GameManager.instance?.levelManagerInstance is { } levels && levels.currentLevel > level)
        {
            // NextLevel advances, saves and selects the line-up: step back one below and let it do that.
            levels.currentLevel = level - 1;
            levels.NextLevel();
        }
    }
}
