using System.Globalization;
using System.Text.Json;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Desktop;

/// <summary>
/// The window's size and place, kept between launches in a small JSON file of the data directory. Written
/// through a temporary file and a rename, so a crash leaves the old file or the new one, never half of one.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSize = 180;

    /// <summary>The saved placement, or none when there is no file; a broken file is logged and ignored.</summary>
    public static WindowPlacement? Load(string directory, Log log)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.TryGetProperty("fullscreen", out var fullscreen) && fullscreen.GetBoolean());
            if (placement.Width < MinimumSize || placement.Height < MinimumSize || placement.Width > 16384 || placement.Height > 16384)
            {
                log.Error("Window placement in " + path + " has an impossible size; using the default.");
                return null;
            }

            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            log.Error("Window placement in " + path + " is unreadable (" + e.Message + "); using the default.");
            return null;
        }
    }

    public void Save(string directory, Log log)
    {
        var path = Path.Combine(directory, FileName);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            var json = string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");
            File.WriteAllText(temporary, json);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not save the window placement to " + path + ": " + e.Message);
        }
    }
}
