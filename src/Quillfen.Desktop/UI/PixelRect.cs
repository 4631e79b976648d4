namespace Quillfen.Desktop.UI;

/// <summary>A rectangle of whole window pixels, from (<see cref="Left"/>, <see cref="Top"/>) inclusive to (<see cref="Right"/>, <see cref="Bottom"/>) exclusive, y down.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a shape spanning these coordinates touches, with one pixel to spare for rounding and filtering.</summary>
    public static PixelRect Covering(float minX, float minY, float maxX, float maxY) => new(
        (int)MathF.Floor(minX) - 1,
        (int)MathF.Floor(minY) - 1,
        (int)MathF.Ceiling(maxX) + 1,
        (int)MathF.Ceiling(maxY) + 1);

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>The common part; empty (all zero) when there is none.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var result = new PixelRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return result.IsEmpty ? default : result;
    }

    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;
}
