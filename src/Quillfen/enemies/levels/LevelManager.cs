using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Levels and waves. Not built yet: it keeps the level to start at (read from "AchievedLevel"), shows it on
/// the HUD and has the operations the run controller calls; no wave is spawned and no level is advanced.
/// </summary>
public class LevelManager : Component
{
    public int currentLevel = 1;

    public void NextLevel()
    {
    }

    public void SpawnNextWave()
    {
    }

    /// <summary>Prestige starts the progress again at level 1.</summary>
    public void PlayerPrestige() => PreferenceKeys.AchievedLevel.Set(1);

    protected override void OnCreate() => currentLevel = PreferenceKeys.AchievedLevel.Get();

    protected override void OnStart() =>
        GameManager.instance?.canvasInstance.hudMenuInstance.UpdateLevelTo(currentLevel.ToString(System.Globalization.CultureInfo.CurrentCulture));
}
