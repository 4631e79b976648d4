using Quillfen.Platform;

namespace Quillfen.Desktop.Rendering;

/// <summary>The letterboxed 9:16 area of the window the game draws into, in window pixels.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height);

/// <summary>One layer of the frame's drawing (the 3D scene, the user interface), drawn in order.</summary>
public interface IDrawPass
{
    void Draw(Engine engine, Viewport viewport);
}
