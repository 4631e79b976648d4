namespace Quillfen.Desktop.UI;

/// <summary>
/// What the renderer remembers about one text between frames: the face chosen for its string and its line
/// breaks for the last size and rectangle, so that steady frames only place glyphs.
/// </summary>
internal sealed class TextLayout
{
    public int TextVersion { get; set; } = -1;

    public FontFace? Face { get; set; }

    /// <summary>Everything the line breaks depend on; a change means the lines are computed again.</summary>
    public (int TextVersion, int AtlasSize, int FaceVersion, float Scale, float Width, float Height, bool Wrap, bool BestFit, float FontSize) Key { get; set; }

    /// <summary>What the best-fit size was found for, and that size.</summary>
    public (int TextVersion, float FontSize, float Width, float Height, float PixelsPerUnit) FitKey { get; set; }

    public float FittedSize { get; set; }

    public int LineCount { get; set; }

    public int[] LineStart { get; private set; } = new int[4];

    public int[] LineEnd { get; private set; } = new int[4];

    public float[] LineWidth { get; private set; } = new float[4];

    /// <summary>Canvas units per atlas pixel the lines were measured with.</summary>
    public float Scale { get; set; }

    public void AddLine(int start, int end, float width)
    {
        if (LineCount == LineStart.Length)
        {
            var grown = LineCount * 2;
            var starts = LineStart;
            var ends = LineEnd;
            var widths = LineWidth;
            Array.Resize(ref starts, grown);
            Array.Resize(ref ends, grown);
            Array.Resize(ref widths, grown);
            LineStart = starts;
            LineEnd = ends;
            LineWidth = widths;
        }

        LineStart[LineCount] = start;
        LineEnd[LineCount] = end;
        LineWidth[LineCount] = width;
        LineCount++;
    }
}
