using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>content/levels.json: the wave templates by name and one line-up per level (the last serves every later level).</summary>
public sealed class LevelsContent
{
    public const string FileName = "levels.json";

    public Dictionary<string, WaveSettings> Waves { get; init; } = [];

    public List<LineUpSettings> LineUps { get; init; } = [];

    /// <summary>Waves (all of one wave's copies) or bosses built ahead per frame while the menu or a result waits; a boss with its barrage bullets takes 2–6 ms here.</summary>
    [InRange(1, 100)]
    public int StockItemsPerFrame { get; init; } = 1;

    public static LevelsContent Load(ContentLoader content) => content.Load<LevelsContent>(FileName);
}
