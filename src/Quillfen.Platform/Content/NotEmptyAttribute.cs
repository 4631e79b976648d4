namespace Quillfen.Platform.Content;

/// <summary>A string that must hold text, or a list or map that must hold at least one entry.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotEmptyAttribute : Attribute;
