/*
 * Paints flat shapes over one another on a transparent 64×64 image in memory, then hands it to
 * Raylib as the window's icon. Later shapes cover earlier ones, so the drawing order matters, and
 * the window must exist before the call.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop;

/// <summary>The window's icon, drawn by code: a small armoured vehicle on a teal tile.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var tile = new Color(28, 112, 120, 255);
        var hull = new Color(240, 170, 60, 255);
        var dark = new Color(40, 44, 52, 255);
        var glow = new Color(120, 230, 255, 255);
        // Four corner circles and the two crossing rectangles below merge into one rounded tile.
        Raylib.ImageDrawCircle(ref image, 12, 12, 10, tile);
        Raylib.ImageDrawCircle(ref image, 51, 12, 10, tile);
        Raylib.ImageDrawCircle(ref image, 12, 51, 10, tile);
        Raylib.ImageDrawCircle(ref image, 51, 51, 10, tile);
        Raylib.ImageDrawRectangle(ref image, 2, 12, 60, 40, tile);
        Raylib.ImageDrawRectangle(ref image, 12, 2, 40, 60, tile);
        Raylib.ImageDrawRectangle(ref image, 12, 40, 40, 12, dark);
        Raylib.ImageDrawRectangle(ref image, 14, 28, 36, 14, hull);
        Raylib.ImageDrawCircle(ref image, 32, 28, 9, hull);
        Raylib.ImageDrawLineEx(ref image, new Vector2(32, 26), new Vector2(32, 7), 5, hull);
        Raylib.ImageDrawCircle(ref image, 32, 28, 3, glow);
        Raylib.SetWindowIcon(image);
        // The pixels are unmanaged memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
