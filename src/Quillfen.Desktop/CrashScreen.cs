using Raylib_cs;

namespace Quillfen.Desktop;

/// <summary>The short message shown when the game has failed: where the details went, and how to leave.</summary>
internal static class CrashScreen
{
    public const int ExitCode = 5;

    /// <summary>Frames the message stays when nobody is watching (test and capture runs).</summary>
    public const int UnattendedFrames = 30;

    private const string Title = "Quillfen ran into a problem";
    private const string Details = "The details were saved to crash.log in the data folder.";
    private const string Leave = "Your progress is safe. Close the window to quit.";

    /// <summary>Draws the message until the window is closed, or for <paramref name="frames"/> frames when above 0.</summary>
    public static void Show(int frames)
    {
        Raylib.EndDrawing();
        for (var frame = 0; !Raylib.WindowShouldClose() && (frames == 0 || frame < frames); frame++)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var size = Math.Max(14, width / 24);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 20, 31, 255));
            Centered(Title, height / 2 - (size * 2), size + 6, new Color(255, 201, 60, 255), width);
            Centered(Details, height / 2, size, new Color(244, 241, 234, 255), width);
            Centered(Leave, height / 2 + (size * 2), size, new Color(138, 147, 168, 255), width);
            Raylib.EndDrawing();
        }
    }

    private static void Centered(string text, int y, int size, Color color, int width)
    {
        var measured = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, Math.Max(4, (width - measured) / 2), y, size, color);
    }
}
