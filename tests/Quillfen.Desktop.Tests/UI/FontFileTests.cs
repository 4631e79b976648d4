/*
 * Tests font reading, glyph rasterising and the choice of a face against real font files.
 * FontCoverage tells which characters a font has, FontCollection cuts a single font out of a
 * collection, GlyphRaster draws glyphs and outlines, and FontLibrary picks a face for a text.
 * Tests that need a font return early when it is not installed, and so count as passed there.
 */
using Quillfen.Desktop.UI;

namespace Quillfen.Desktop.Tests.UI;

/// <summary>Character maps and collections read from the fonts installed here (skipped where they are missing).</summary>
public sealed class FontFileTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";

    [Fact]
    public void The_latin_face_covers_european_scripts_but_not_cjk()
    {
        if (!File.Exists(DejaVu))
        {
            return;
        }

        var coverage = FontCoverage.Read(File.ReadAllBytes(DejaVu))!;
        Assert.True(coverage.Covers('A'));
        Assert.True(coverage.Covers('é'));
        Assert.True(coverage.Covers('Ж'));
        Assert.True(coverage.Covers('ά'));
        Assert.False(coverage.Covers('日'));
        Assert.False(coverage.Covers('한'));
    }

    [Fact]
    public void The_first_font_of_a_collection_becomes_a_standalone_font_with_the_same_characters()
    {
        if (!File.Exists(NotoCjk))
        {
            return;
        }

        var collection = File.ReadAllBytes(NotoCjk);
        Assert.True(FontCollection.IsCollection(collection));
        // The extracted bytes must stand alone: they no longer test as a collection, and coverage
        // is read from them without the source file.
        var font = FontCollection.ExtractFirst(collection)!;
        Assert.False(FontCollection.IsCollection(font));
        var coverage = FontCoverage.Read(font)!;
        Assert.True(coverage.Covers('日'));
        Assert.True(coverage.Covers('한'));
        Assert.True(coverage.Covers('A'));
    }

    [Fact]
    public void Data_that_is_not_a_font_has_no_coverage() =>
        Assert.Null(FontCoverage.Read(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }));

    [Fact]
    public async Task Glyphs_rasterised_on_several_threads_at_once_match_glyphs_rasterised_alone()
    {
        if (!File.Exists(DejaVu))
        {
            return;
        }

        var data = File.ReadAllBytes(DejaVu);
        // Codes 32 to 126, the printable ASCII characters, plus three from beyond that range.
        int[] codepoints = [.. Enumerable.Range(32, 95), 'é', '€', '…'];
        OutlineStyle[] styles = [new(1.5f, 8), new(3.25f, 16)];
        // The reference is made before the parallel work starts, so nothing runs beside it.
        using var alone = GlyphRaster.Make(data, 40, codepoints, 1, styles)!;
        // All six tasks read the same byte array at once, so rasterising must neither change it
        // nor share working state between calls.
        var rasters = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => GlyphRaster.Make(data, 40, codepoints, 1, styles)!)));
        foreach (var raster in rasters)
        {
            using (raster)
            {
                Assert.Equal(alone.Metrics.ToArray(), raster.Metrics.ToArray());
                Assert.Equal(styles.Length, raster.Outlines.Count);
                for (var i = 0; i < styles.Length; i++)
                {
                    Assert.Equal(alone.Outlines[i].Pixels.ToArray(), raster.Outlines[i].Pixels.ToArray());
                }
            }
        }

        // Partly transparent pixels show that outlines with soft edges were really drawn; without
        // this, blank images would also match each other.
        Assert.Contains(alone.Outlines[1].Pixels.ToArray(), alpha => alpha is > 0 and < 255);
    }

    [Fact]
    public void Data_that_is_not_a_font_is_not_rasterised() =>
        Assert.Null(GlyphRaster.Make(new byte[256], 24, ['A'], 1, []));

    /// <summary>
    /// The cases fix a floor of 6 and a cap of 256. Between them, 23.4 and 72.4 go to the nearest
    /// whole pixel, while 73 goes up to 76 and 150 to 152, so close sizes can share an atlas.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 6)]
    [InlineData(23.4f, 23)]
    [InlineData(72.4f, 72)]
    [InlineData(73f, 76)]
    [InlineData(150f, 152)]
    [InlineData(900f, 256)]
    public void Atlas_sizes_are_whole_pixels_for_small_text_and_coarser_steps_above(float pixels, int size) =>
        Assert.Equal(size, TextPainter.AtlasSize(pixels));

    [Fact]
    public void Every_language_of_the_game_draws_with_an_installed_face_and_a_script_without_one_is_logged_once()
    {
        if (!File.Exists(DejaVu) || !File.Exists(NotoCjk))
        {
            return;
        }

        var sink = new Platform.Diagnostics.MemoryLogSink();
        using var fonts = new FontLibrary(new Platform.Diagnostics.Log(sink));
        foreach (var sample in new[] { "Einstellungen", "Réglages", "Configurações", "設定", "설정", "語言", "语言", "Настройки" })
        {
            // Runes give whole code points, where a char loop would split characters outside the
            // basic plane into surrogate halves.
            var codepoints = sample.EnumerateRunes().Select(r => r.Value).ToArray();
            // One face must cover the whole sample, as the check on every code point below shows.
            var face = fonts.Choose(codepoints);
            Assert.All(codepoints, c => Assert.True(face.Coverage.Covers(c), sample + " lacks U+" + c.ToString("X4")));
        }

        // Checked before the private-use lookup below, whose own log line is looked for
        // separately.
        Assert.DoesNotContain(sink.Lines, line => line.Level == Platform.Diagnostics.LogLevel.Error);

        // A private-use character no font has: drawn in a fallback face and logged once, however often asked.
        int[] unknown = [0xE012, 'A'];
        fonts.Choose(unknown);
        fonts.Choose(unknown);
        Assert.Single(sink.Lines, line => line.Message.Contains("U+E012", StringComparison.Ordinal));
    }
}
