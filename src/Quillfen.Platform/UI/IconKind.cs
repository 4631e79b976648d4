namespace Quillfen.Platform.UI;

/// <summary>Icons drawn by code.</summary>
public enum IconKind
{
    Coin,
    Bolt,
    Pause,
    Play,
    Gear,
    Close,
    Arrow,
    Star,
    Heart,
}
