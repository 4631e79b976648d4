namespace Quillfen;

/// <summary>
/// The one rule by which the level makes enemies tougher: a level-1 value X becomes
/// X + trunc(X × 0.75 × (L div 2)) at level L, so +75 % of X every two levels.
/// </summary>
public static class LevelScaling
{
    public static int Scale(int levelOneValue, int level)
    {
        var steps = Math.Max(1, level) / 2;
        var extra = (float)levelOneValue * 0.75f * steps;
        var scaled = levelOneValue + (long)MathF.Truncate(extra);
        return (int)Math.Clamp(scaled, int.MinValue, int.MaxValue);
    }

    /// <summary>The value at the level being played.</summary>
    public static int ForCurrentLevel(int levelOneValue) => Scale(levelOneValue, GameManager.CurrentLevel);
}
