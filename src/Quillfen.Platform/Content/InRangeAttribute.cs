namespace Quillfen.Platform.Content;

/// <summary>
/// A number a content file may hold only within [<see cref="Min"/>, <see cref="Max"/>] (both inclusive).
/// A value outside it, or one that is not finite, is logged and replaced by the record's default.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class InRangeAttribute : Attribute
{
    public InRangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }

    public double Max { get; }
}
