namespace Quillfen.Desktop.Rendering;

/// <summary>Fits the game's portrait 9:16 area into a window of any shape, centred, with bars on the long sides.</summary>
internal static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            var width = Math.Max(1, (int)((long)windowHeight * AspectWidth / AspectHeight));
            return new Viewport((windowWidth - width) / 2, 0, width, windowHeight);
        }

        var height = Math.Max(1, (int)((long)windowWidth * AspectHeight / AspectWidth));
        return new Viewport(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
