using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The player's vehicle in a run. Not built yet: it has only the operations the run controller calls, and
/// they do nothing (no vehicle moves, shoots or revives).
/// </summary>
public class PlayerController : Component
{
    public void ResetJoystickStarted()
    {
    }

    public void PrepareToContinueGame()
    {
    }

    public void PlayerEnter()
    {
    }

    public void UpdateSensitivity()
    {
    }

    public void HealHP(float amount)
    {
    }

    public void ActivateMagnetMode(float duration)
    {
    }

    public void ActivateShieldMode(float duration)
    {
    }

    public void ActivateRapidMode(float duration)
    {
    }
}
