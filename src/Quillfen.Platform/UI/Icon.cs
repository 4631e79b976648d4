namespace Quillfen.Platform.UI;

/// <summary>
/// An icon drawn by code from its <see cref="Parts"/>, registered once by name in <see cref="Icons"/>. Parts
/// have colours of their own (a gold coin, a red heart), multiplied by the image's colour when drawn.
/// </summary>
public sealed class Icon
{
    internal Icon(string name, IReadOnlyList<IconPart> parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }

    public IReadOnlyList<IconPart> Parts { get; }

    public override string ToString() => Name;
}
