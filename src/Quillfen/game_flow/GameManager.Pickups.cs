using System.Numerics;

namespace Quillfen;

/// <summary>The pickup and popup pools of the run controller.</summary>
public sealed partial class GameManager
{
    /// <summary>A floating text in the world. Not built yet: the popup pool comes with the pickups, so nothing shows.</summary>
    public void ShowValue(string damageValue, Vector3 pos, ExtraScoreController.ScoreType scoreType)
    {
    }
}
