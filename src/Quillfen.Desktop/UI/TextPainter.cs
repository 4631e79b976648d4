/*
 * Turns a Text into textured quads on the shared UiBatch. Draw gets the text's cached TextLayout
 * from Prepare, lets FitSize settle the size of best-fit texts, breaks lines with BreakLines, and
 * has PlaceGlyphs fill the quads buffer that EmitOutline and then Emit read. That buffer is shared
 * between texts, so placing and emitting must stay paired within one Draw. The layout's keys let
 * an unchanged text skip fitting and line breaking. While the batch is measuring, the same path
 * runs but only widens its bounds. Prewarm and StartPrewarm ask for atlases ahead of the first
 * Draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Platform.UI;
using Raylib_cs;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Draws texts glyph by glyph as textured quads through rlgl. The atlas is chosen at the text's size in window
/// pixels (whole pixels up to 72, then coarser steps), and upright screen text is drawn at exactly that size on
/// whole pixels, which keeps it sharp. Outlines are drawn first from an atlas of pre-composited outline glyphs.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>
    /// Larger texts use this atlas stretched: 300 window pixels are drawn from 256, about 1.17
    /// times enlarged and without pixel snapping.
    /// </summary>
    private const int MaxAtlasSize = 256;
    private readonly FontLibrary fonts;
    private readonly UiBatch batch;
    /// <summary>
    /// Keyed by the text object itself and held weakly, so a layout lasts as long as its text and
    /// needs no explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];
    /// <summary>
    /// Scratch space kept between draws so that steady frames allocate nothing. Entries past the
    /// count PlaceGlyphs returns are leftovers from earlier texts.
    /// </summary>
    private Quad[] quads = new Quad[64];

    public TextPainter(FontLibrary fonts, UiBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
    }

    /// <summary>The atlas size for a text of <paramref name="pixels"/> pixels.</summary>
    public static int AtlasSize(float pixels)
    {
        // Draw rounds the same way when it tests for an exact-size atlas, so the two must change
        // together; 13.3 pixels become 13 in both.
        var p = (int)MathF.Round(pixels);
        // Above 72 the size is rounded up, to multiples of 4 and then of 8, so nearby sizes share
        // an atlas: 3 gives 6, 73 gives 76, 145 gives 152 and 300 gives 256.
        return p <= 72 ? Math.Max(p, 6) : p <= 144 ? Math.Min((p + 3) / 4 * 4, 144) : Math.Min((p + 7) / 8 * 8, MaxAtlasSize);
    }

    public void Draw(ScreenMapper mapper, Text text, Color color)
    {
        // The font check also guarantees that Prepare has set a face, which the code below relies
        // on.
        if (!fonts.HasFonts || text.CodepointCount == 0 || color.A <= 0.002f)
        {
            return;
        }

        var layout = Prepare(text);
        var face = layout.Face!;
        var rect = text.RectTransform.Rect;
        var ppu = mapper.PixelsPerUnit;
        var fontSize = text.BestFit ? FitSize(text, layout, face, rect, ppu) : text.FontSize;
        var atlas = face.Atlas(AtlasSize(fontSize * ppu));
        // Without an atlas the text adds no quads and no bounds in this frame.
        if (atlas is null)
        {
            return;
        }

        // Exact-size atlases are drawn one atlas pixel per window pixel; clamped ones are scaled.
        var scale = atlas.PixelSize == (int)MathF.Round(fontSize * ppu) ? 1f / ppu : fontSize / atlas.PixelSize;
        // A fit that has just run leaves the lines of its last trial in the layout. This call
        // replaces them with lines for the atlas and scale actually drawn, unless the key is the
        // same.
        BreakLines(text, layout, atlas, scale, rect, fontSize);
        var count = PlaceGlyphs(mapper, text, layout, atlas, scale, rect);
        var outlinePixels = text.OutlineWidth * ppu;
        // Outlines thinner than 0.3 window pixels are skipped. Prewarm repeats both thresholds and
        // must stay in step, or it prepares outlines that Draw does not use, or misses ones it
        // does.
        if (outlinePixels >= 0.3f && text.OutlineColor.A > 0.002f)
        {
            // The outline's alpha is multiplied by the text's, so both fade together: 0.8 under a
            // text at 0.5 gives 0.4.
            var outline = ShapePainter.ToBytes(text.OutlineColor with { A = text.OutlineColor.A * color.A });
            EmitOutline(atlas.Outline(OutlineStyle.For(text.OutlineWidth, atlas.PixelSize, fontSize)), count, outline);
        }

        Emit(atlas, count, ShapePainter.ToBytes(color));
    }

    /// <summary>Starts rasterising, on a worker thread, the atlas a text drawn at <paramref name="pixelsPerUnit"/> first asks for.</summary>
    public void Prewarm(Text text, float pixelsPerUnit)
    {
        if (fonts.HasFonts && text.CodepointCount > 0)
        {
            // Uses the full font size even for best-fit texts, because FitSize and Fit measure
            // with that atlas before a smaller size is known.
            var pixelSize = AtlasSize(text.FontSize * pixelsPerUnit);
            OutlineStyle? outline = text.OutlineWidth * pixelsPerUnit >= 0.3f && text.OutlineColor.A > 0.002f ? OutlineStyle.For(text.OutlineWidth, pixelSize, text.FontSize) : null;
            Prepare(text).Face!.Prewarm(pixelSize, outline);
        }
    }

    /// <summary>Whether atlases rasterised ahead are still being made, so some texts are not drawn yet.</summary>
    public bool Rasterising => fonts.Rasterising;

    /// <summary>Sets off the rasterising asked for by <see cref="Prewarm"/> since the last call.</summary>
    public void StartPrewarm() => fonts.StartPrewarm();

    /// <summary>Picks the face for the text's current string and adds its characters to that face.</summary>
    public TextLayout Prepare(Text text)
    {
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        // The null check covers a layout created before there were fonts; its face is chosen on a
        // later call even if the string has not changed.
        if ((layout.TextVersion != text.Version || layout.Face is null) && fonts.HasFonts)
        {
            layout.Face = fonts.Choose(text.Codepoints);
            foreach (var c in text.Codepoints)
            {
                layout.Face.Register(c);
            }

            layout.TextVersion = text.Version;
        }

        return layout;
    }

    /// <summary>
    /// Returns the cached size while the text, rectangle and pixel density are unchanged; otherwise
    /// it runs Fit and stores the result. A FittedSize of zero means no fit has been stored yet.
    /// </summary>
    private static float FitSize(Text text, TextLayout layout, FontFace face, Rect rect, float ppu)
    {
        if (face.IsRasterising(AtlasSize(text.FontSize * ppu)))
        {
            // Not measured yet: the text is not drawn this frame, and the fit waits for its atlas.
            return text.FontSize;
        }

        var fitKey = (text.Version, text.FontSize, rect.Width, rect.Height, ppu);
        if (layout.FitKey == fitKey && layout.FittedSize > 0f)
        {
            return layout.FittedSize;
        }

        layout.FitKey = fitKey;
        layout.FittedSize = Fit(text, layout, face, rect, ppu);
        return layout.FittedSize;
    }

    /// <summary>
    /// Tries sizes from the full font size downwards in steps of 6 percent until the lines fit the
    /// rectangle or the minimum is reached. It overwrites the layout's lines at each trial.
    /// </summary>
    private static float Fit(Text text, TextLayout layout, FontFace face, Rect rect, float ppu)
    {
        var atlas = face.Atlas(AtlasSize(text.FontSize * ppu));
        var size = text.FontSize;
        if (atlas is null)
        {
            return size;
        }

        // A minimum above the font size is lowered to it, so fitting does not enlarge a text.
        var min = MathF.Min(text.MinFontSize, text.FontSize);
        while (true)
        {
            // The full-size atlas serves each trial and only the scale changes, so no trial
            // rasterises glyphs of its own. From 40 at one pixel per unit, the second trial is
            // 37.6 at scale 0.94.
            BreakLines(text, layout, atlas, size / atlas.PixelSize, rect, size);
            var widest = 0f;
            for (var i = 0; i < layout.LineCount; i++)
            {
                widest = MathF.Max(widest, layout.LineWidth[i]);
            }

            // The small tolerance keeps float rounding from rejecting a text that fills its
            // rectangle exactly.
            var fits = widest <= rect.Width + 0.01f && layout.LineCount * size * text.LineSpacing <= rect.Height + 0.01f;
            if (fits || size <= min)
            {
                return MathF.Max(size, min);
            }

            // Clamping makes the last trial land on the minimum itself: with 20 and a minimum of
            // 18.5 the trials are 20, 18.8 and 18.5.
            size = MathF.Max(min, size * 0.94f);
        }
    }

    /// <summary>
    /// Splits the codepoints greedily into lines stored as start, exclusive end and width in canvas
    /// units. With advances of 10 and a width of 45, "aa bbb" overflows at the second b, giving
    /// "aa" of width 20 and "bbb" of width 30.
    /// </summary>
    private static void BreakLines(Text text, TextLayout layout, GlyphAtlas atlas, float scale, Rect rect, float fontSize)
    {
        var key = (text.Version, atlas.PixelSize, atlas.FaceVersion, scale, rect.Width, rect.Height, text.Wrap, text.BestFit, fontSize);
        // A completed pass stores at least one line, so a count of zero means the lines were never
        // computed, whatever the key says.
        if (layout.Key == key && layout.LineCount > 0)
        {
            return;
        }

        layout.Key = key;
        layout.LineCount = 0;
        layout.Scale = scale;
        var codepoints = text.Codepoints;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                // The newline belongs to neither line: "ab\ncd" gives the ranges 0 to 2 and 3 to
                // 5.
                layout.AddLine(lineStart, i, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = atlas.Get(c).Advance * scale;
            // The first glyph of a line is accepted even when it is wider than the rectangle, so
            // each line takes at least one glyph and the loop moves on.
            if (text.Wrap && i > lineStart && width + advance > rect.Width)
            {
                if (lastSpace >= lineStart)
                {
                    layout.AddLine(lineStart, lastSpace, widthAtSpace);
                    // The space at the break is dropped, and the glyphs after it, already passed,
                    // are measured again as the start of the new line.
                    lineStart = lastSpace + 1;
                    width = 0f;
                    for (var k = lineStart; k < i; k++)
                    {
                        width += atlas.Get(codepoints[k]).Advance * scale;
                    }
                }
                else
                {
                    // With no space to break at, the word is cut before the current glyph.
                    layout.AddLine(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                // Taken before the space's own advance is added, so that space does not push
                // centred or right-aligned lines off their place.
                widthAtSpace = width;
            }

            width += advance;
        }

        layout.AddLine(lineStart, codepoints.Length, width);
    }

    /// <summary>
    /// Fills quads from the start with window coordinates and returns how many are valid. Canvas y
    /// grows upwards, so lines and glyph bottoms are found by subtracting.
    /// </summary>
    private int PlaceGlyphs(ScreenMapper mapper, Text text, TextLayout layout, GlyphAtlas atlas, float scale, Rect rect)
    {
        var lineHeight = atlas.PixelSize * scale * text.LineSpacing;
        var total = lineHeight * layout.LineCount;
        // The alignment value counts row by row, three columns to a row: 5 gives column 2 and row
        // 1, right-aligned at middle height.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.YMin + total,
        };
        var codepoints = text.Codepoints;
        var count = 0;
        // Compared with a tolerance because the scale is itself a rounded division.
        var snap = mapper.AxisAligned && MathF.Abs((scale * mapper.PixelsPerUnit) - 1f) < 1e-3f;
        var texel = new Vector2(1f / atlas.TextureWidth, 1f / atlas.TextureHeight);
        for (var line = 0; line < layout.LineCount; line++)
        {
            var width = layout.LineWidth[line];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (width * 0.5f),
                _ => rect.XMax - width,
            };
            var lineTop = top - (line * lineHeight);
            var origin = mapper.Map(new Vector2(x, lineTop));
            // One shift for the whole line puts its origin on a whole pixel, 10.4 moving to 10,
            // before each glyph is rounded on its own.
            var snapShift = snap ? new Vector2(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y) : Vector2.Zero;
            for (var i = layout.LineStart[line]; i < layout.LineEnd[line]; i++)
            {
                ref readonly var glyph = ref atlas.Get(codepoints[i]);
                // Spaces and glyphs without a picture take no quad but still advance x below. The
                // check also keeps EmitOutline from dividing by a zero width.
                if (codepoints[i] != ' ' && glyph.SourceWidth > 0f)
                {
                    var left = x + (glyph.OffsetX * scale);
                    var upper = lineTop - (glyph.OffsetY * scale);
                    var right = left + (glyph.SourceWidth * scale);
                    var lower = upper - (glyph.SourceHeight * scale);
                    if (count == quads.Length)
                    {
                        Array.Resize(ref quads, count * 2);
                    }

                    var topLeft = mapper.Map(new Vector2(left, upper)) + snapShift;
                    if (snap)
                    {
                        // Whole-pixel glyph cells: the atlas maps one to one onto the window.
                        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
                        var size = new Vector2(glyph.SourceWidth, glyph.SourceHeight);
                        quads[count] = new Quad(topLeft, topLeft + new Vector2(0f, size.Y), topLeft + size, topLeft + new Vector2(size.X, 0f), glyph, texel, atlas.IndexOf(codepoints[i]));
                    }
                    else
                    {
                        quads[count] = new Quad(topLeft, mapper.Map(new Vector2(left, lower)), mapper.Map(new Vector2(right, lower)), mapper.Map(new Vector2(right, upper)), glyph, texel, atlas.IndexOf(codepoints[i]));
                    }

                    count++;
                }

                x += glyph.Advance * scale;
            }
        }

        return count;
    }

    private void Emit(GlyphAtlas atlas, int count, Raylib_cs.Color color)
    {
        // Passing the white texel lets shapes painted next keep this atlas bound.
        batch.Use(atlas.TextureId, atlas.White);
        batch.BeginQuads();
        batch.Color(color);
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref quads[i];
            batch.TexCoord(q.U0, q.V0);
            batch.Vertex(q.TopLeft.X, q.TopLeft.Y);
            batch.TexCoord(q.U0, q.V1);
            batch.Vertex(q.BottomLeft.X, q.BottomLeft.Y);
            batch.TexCoord(q.U1, q.V1);
            batch.Vertex(q.BottomRight.X, q.BottomRight.Y);
            batch.TexCoord(q.U1, q.V0);
            batch.Vertex(q.TopRight.X, q.TopRight.Y);
        }

        batch.End();
    }

    /// <summary>Each glyph's quad grown by the outline cell's margin along its own edges, so rotated or scaled texts outline alike.</summary>
    private void EmitOutline(OutlineAtlas outline, int count, Raylib_cs.Color color)
    {
        var texel = new Vector2(1f / outline.TextureWidth, 1f / outline.TextureHeight);
        float grow = outline.Grow;
        // Null marks this texture as having no white texel, so shapes would not sample it.
        batch.Use(outline.TextureId, null);
        batch.BeginQuads();
        batch.Color(color);
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref quads[i];
            // The edge divided by its length in texels is one texel's step in the window, whatever
            // the rotation: 10 texels drawn 20 pixels wide with a margin of 3 grow by 6 pixels on
            // each side.
            var across = (q.TopRight - q.TopLeft) * (grow / q.Width);
            var down = (q.BottomLeft - q.TopLeft) * (grow / q.Height);
            var cell = outline.Cell(q.GlyphIndex);
            var u0 = cell.X * texel.X;
            var v0 = cell.Y * texel.Y;
            // The cell holds the glyph plus a margin on both sides, so a width of 10 with a margin
            // of 3 spans 16 texels.
            var u1 = (cell.X + q.Width + (2f * grow)) * texel.X;
            var v1 = (cell.Y + q.Height + (2f * grow)) * texel.Y;
            batch.TexCoord(u0, v0);
            batch.Vertex(q.TopLeft.X - across.X - down.X, q.TopLeft.Y - across.Y - down.Y);
            batch.TexCoord(u0, v1);
            batch.Vertex(q.BottomLeft.X - across.X + down.X, q.BottomLeft.Y - across.Y + down.Y);
            batch.TexCoord(u1, v1);
            batch.Vertex(q.BottomRight.X + across.X + down.X, q.BottomRight.Y + across.Y + down.Y);
            batch.TexCoord(u1, v0);
            batch.Vertex(q.TopRight.X + across.X - down.X, q.TopRight.Y + across.Y - down.Y);
        }

        batch.End();
    }

    /// <summary>
    /// One placed glyph: corners in window pixels and texture coordinates in the fill atlas.
    /// EmitOutline reuses the corners but looks up its own coordinates through GlyphIndex.
    /// </summary>
    private readonly struct Quad
    {
        public Quad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, in GlyphMetrics glyph, Vector2 texel, int glyphIndex)
        {
            GlyphIndex = glyphIndex;
            Width = glyph.SourceWidth;
            Height = glyph.SourceHeight;
            TopLeft = topLeft;
            BottomLeft = bottomLeft;
            BottomRight = bottomRight;
            TopRight = topRight;
            // Multiplying by the reciprocal of the texture size turns texels into the fractions
            // the batch expects: texel 64 of 256 becomes 0.25.
            U0 = glyph.SourceX * texel.X;
            V0 = glyph.SourceY * texel.Y;
            U1 = (glyph.SourceX + glyph.SourceWidth) * texel.X;
            V1 = (glyph.SourceY + glyph.SourceHeight) * texel.Y;
        }

        public int GlyphIndex { get; }

        /// <summary>The glyph cell's size in atlas texels.</summary>
        public float Width { get; }

        public float Height { get; }

        public Vector2 TopLeft { get; }

        public Vector2 BottomLeft { get; }

        public Vector2 BottomRight { get; }

        public Vector2 TopRight { get; }

        public float U0 { get; }

        public float V0 { get; }

        public float U1 { get; }

        public float V1 { get; }
    }
}
