using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A floating score or damage popup. Not built yet: only its kinds exist.</summary>
public class ExtraScoreController : Component
{
    public enum ScoreType
    {
        Damage = 0,
        Coin = 1,
    }
}
