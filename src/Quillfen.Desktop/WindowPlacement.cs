using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop;

/// <summary>
/// The window's size and place, kept between launches in a small JSON file of the data directory, written and
/// read through <see cref="AtomicFile"/> like every stored file (so a crash, a planted link or a huge file can do
/// no harm). A position of -1, -1 leaves the placing to the system.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSize = 180;
    public const int Unplaced = -1;

    private bool Placed => X != Unplaced || Y != Unplaced;

    /// <summary>The saved placement, or none when there is no usable file (a broken one is set aside and logged).</summary>
    public static WindowPlacement? Load(string directory, AtomicFile files) =>
        files.TryReadPlain<WindowPlacement>(Path.Combine(directory, FileName), TryParse, out var placement) ? placement : null;

    public void Save(string directory, AtomicFile files)
    {
        var json = string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");
        files.WritePlain(Path.Combine(directory, FileName), Encoding.UTF8.GetBytes(json));
    }

    /// <summary>
    /// This placement cut to fit the area (a monitor, or the whole screen): no larger than it, no smaller than
    /// the minimum, and wholly inside it when placed.
    /// </summary>
    public WindowPlacement FitInto(int left, int top, int width, int height)
    {
        var fittedWidth = Math.Clamp(Width, MinimumSize, Math.Max(MinimumSize, width));
        var fittedHeight = Math.Clamp(Height, MinimumSize, Math.Max(MinimumSize, height));
        if (!Placed)
        {
            return this with { Width = fittedWidth, Height = fittedHeight };
        }

        var x = Math.Clamp(X, left, left + Math.Max(0, width - fittedWidth));
        var y = Math.Clamp(Y, top, top + Math.Max(0, height - fittedHeight));
        return new WindowPlacement(x, y, fittedWidth, fittedHeight, Fullscreen);
    }

    /// <summary>True when <paramref name="x"/>, <paramref name="y"/> lies in the area; false for an unplaced window.</summary>
    public bool StartsInside(int left, int top, int width, int height) =>
        Placed && X >= left && Y >= top && X < left + width && Y < top + height;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}×{Height} at ({X}, {Y})");

    private static bool TryParse(byte[] payload, out WindowPlacement placement)
    {
        placement = null!;
        try
        {
            using var document = JsonDocument.Parse(payload);
            var root = document.RootElement;
            placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.TryGetProperty("fullscreen", out var fullscreen) && fullscreen.GetBoolean());
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }
}
