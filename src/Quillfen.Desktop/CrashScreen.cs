using System.Numerics;
using Quillfen.Desktop.UI;
using Quillfen.Platform.Localization;
using Raylib_cs;

namespace Quillfen.Desktop;

/// <summary>
/// The short message shown when the game has failed: where the details went, and how to leave. It draws with
/// Raylib alone (the interface renderer may be what failed); a language beyond ASCII loads the installed face
/// for its characters, and when that cannot be done the English message is shown with the built-in font.
/// </summary>
internal static class CrashScreen
{
    public const int ExitCode = 5;

    /// <summary>Frames the message stays when nobody is watching (test and capture runs).</summary>
    public const int UnattendedFrames = 30;

    private const int AtlasSize = 64;

    /// <summary>Draws the message until the window is closed, or for <paramref name="frames"/> frames when above 0.</summary>
    public static void Show(int frames, Localizer? localizer)
    {
        Raylib.EndDrawing();
        var lines = CrashMessage.Lines(localizer);
        Font? face = null;
        if (!CrashMessage.IsPlainAscii(lines))
        {
            face = LoadFace(lines);
            if (face is null)
            {
                lines = CrashMessage.English;
            }
        }

        Color[] colors = [new(255, 201, 60, 255), new(244, 241, 234, 255), new(138, 147, 168, 255)];
        for (var frame = 0; !Raylib.WindowShouldClose() && (frames == 0 || frame < frames); frame++)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var size = Math.Max(14, width / 24);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 20, 31, 255));
            for (var i = 0; i < lines.Length; i++)
            {
                Centered(face, lines[i], height / 2 + ((i - 1) * size * 2), i == 0 ? size + 6 : size, colors[i], width);
            }

            Raylib.EndDrawing();
        }

        if (face is { } loaded)
        {
            Raylib.UnloadFont(loaded);
        }
    }

    /// <summary>Draws a line centred, smaller when it would be wider than the window.</summary>
    private static void Centered(Font? face, string text, int y, int size, Color color, int width)
    {
        var measured = Measure(face, text, size);
        if (measured > width - 8f && measured > 0f)
        {
            size = Math.Max(8, (int)(size * (width - 8f) / measured));
            measured = Measure(face, text, size);
        }

        var x = MathF.Max(4f, (width - measured) / 2f);
        if (face is { } font)
        {
            Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 1f, color);
        }
        else
        {
            Raylib.DrawText(text, (int)x, y, size, color);
        }
    }

    private static float Measure(Font? face, string text, int size) =>
        face is { } font ? Raylib.MeasureTextEx(font, text, size, 1f).X : Raylib.MeasureText(text, size);

    /// <summary>The installed face that has every character of the lines, rasterised for them; null when none can be loaded.</summary>
    private static unsafe Font? LoadFace(string[] lines)
    {
        try
        {
            var codepoints = lines.SelectMany(line => line.EnumerateRunes()).Select(rune => rune.Value).Append('?').Distinct().ToArray();
            var path = codepoints.Any(c => c >= 0x2E80) ? FontLocator.Cjk() : FontLocator.Primary();
            if (path is null)
            {
                return null;
            }

            var data = File.ReadAllBytes(path);
            if (FontCollection.IsCollection(data))
            {
                if (FontCollection.ExtractFirst(data) is not { } first)
                {
                    return null;
                }

                data = first;
            }

            var font = Raylib.LoadFontFromMemory(".ttf", data, AtlasSize, codepoints, codepoints.Length);
            if (font.Glyphs == null || font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                return null;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
