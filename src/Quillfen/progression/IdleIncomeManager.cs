using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Idle earnings. Not built yet: it has only the operations the run controller calls; they do nothing and
/// estimate no earnings.
/// </summary>
public class IdleIncomeManager : Component
{
    public void ShowIdleScreenWithAway(float inputTimeAway)
    {
    }

    /// <summary>No earning rate exists yet.</summary>
    public float GetEarningEstimateForTime(float seconds) => 0f;
}
