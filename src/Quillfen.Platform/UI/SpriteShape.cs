namespace Quillfen.Platform.UI;

/// <summary>The kinds of picture a sprite made by code can be.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Icon,
}
