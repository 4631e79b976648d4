/*
 * Stores one corner and a size; edges, centre and hit test are derived from them on each call, so
 * changing X moves the rectangle without resizing it.
 */
using System.Numerics;

namespace Quillfen.Platform.UI;

/// <summary>An axis-aligned rectangle in user-interface units, y up: (X, Y) is its lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>
    /// Edges count as inside, so a zero-width rectangle still contains points on its line.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// Expects min at or below max on both axes: x from 2 to 1 gives Width -1, which contains no
    /// point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
