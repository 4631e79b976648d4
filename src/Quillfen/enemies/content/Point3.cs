using System.Numerics;

namespace Quillfen;

/// <summary>A point or offset in a content file.</summary>
public sealed class Point3
{
    [Platform.Content.InRange(-1000, 1000)]
    public float X { get; init; }

    [Platform.Content.InRange(-1000, 1000)]
    public float Y { get; init; }

    [Platform.Content.InRange(-1000, 1000)]
    public float Z { get; init; }

    public Vector3 ToVector() => new(X, Y, Z);
}
