namespace Quillfen.Desktop.UI;

/// <summary>
/// Which square tiles of the viewport hold anything of a layer, so compositing the layer touches only those:
/// a software rasteriser pays for every pixel it blends, empty or not. Marked rectangles are sealed into
/// horizontal runs of covered tiles, each run one quad.
/// </summary>
internal sealed class CoverageTiles
{
    public const int TileSize = 32;

    private bool[] covered = [];
    private PixelRect[] runs = new PixelRect[64];
    private int runCount;
    private PixelRect area;
    private int columns;
    private int rows;

    /// <summary>The covered runs as of the last <see cref="Seal"/>, row by row, clipped to the viewport.</summary>
    public ReadOnlySpan<PixelRect> Runs => runs.AsSpan(0, runCount);

    /// <summary>Pixels inside the runs.</summary>
    public long CoveredArea { get; private set; }

    public void Reset(PixelRect viewport)
    {
        area = viewport;
        columns = (viewport.Width + TileSize - 1) / TileSize;
        rows = (viewport.Height + TileSize - 1) / TileSize;
        if (covered.Length < columns * rows)
        {
            covered = new bool[columns * rows];
        }

        Array.Clear(covered, 0, columns * rows);
        runCount = 0;
        CoveredArea = 0;
    }

    public void Mark(PixelRect rect)
    {
        rect = rect.Intersect(area);
        if (rect.IsEmpty)
        {
            return;
        }

        var firstColumn = (rect.Left - area.Left) / TileSize;
        var lastColumn = (rect.Right - 1 - area.Left) / TileSize;
        for (var row = (rect.Top - area.Top) / TileSize; row <= (rect.Bottom - 1 - area.Top) / TileSize; row++)
        {
            Array.Fill(covered, true, (row * columns) + firstColumn, lastColumn - firstColumn + 1);
        }
    }

    public void Seal()
    {
        runCount = 0;
        CoveredArea = 0;
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!covered[(row * columns) + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < columns && covered[(row * columns) + column])
                {
                    column++;
                }

                if (runCount == runs.Length)
                {
                    Array.Resize(ref runs, runCount * 2);
                }

                var top = area.Top + (row * TileSize);
                runs[runCount] = new PixelRect(area.Left + (start * TileSize), top, area.Left + (column * TileSize), top + TileSize).Intersect(area);
                CoveredArea += runs[runCount++].Area;
            }
        }
    }
}
