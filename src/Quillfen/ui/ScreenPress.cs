using Quillfen.Platform.Input;

namespace Quillfen;

/// <summary>Whether a finger came down anywhere on the screen this frame, for screens that a tap anywhere moves on.</summary>
internal static class ScreenPress
{
    public static bool Began(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
