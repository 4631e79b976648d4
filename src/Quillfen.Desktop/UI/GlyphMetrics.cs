namespace Quillfen.Desktop.UI;

/// <summary>Where a glyph sits relative to the pen (pixels, y down from the line's top) and its cell in the atlas, padding included.</summary>
internal readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Advance, float SourceX, float SourceY, float SourceWidth, float SourceHeight);
