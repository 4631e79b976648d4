/*
 * Describes one promotion and lists those the network hands out in turn; the texts are looked up
 * in the current language when a view is filled.
 */
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>One house advert's content: what the game promotes about itself. Its texts are localization terms.</summary>
internal sealed record HouseAdvertPromo(string Title, string Tagline, string Action, Icon Icon, Color Accent)
{
    /// <summary>
    /// Keep at least one entry, because the network takes its counter modulo the length. The order
    /// here is the rotation order.
    /// </summary>
    public static readonly HouseAdvertPromo[] All =
    [
        new("TEN TANKS", "Unlock all ten vehicles and upgrade attack, health and charge.", "Visit the garage", Icons.Star, Palette.Gold),
        new("BOSS RUSH", "Every level ends with a boss. How far can you push?", "Play now", Icons.Heart, Palette.Coral),
        new("IDLE COINS", "Your vehicles earn coins while you are away.", "Collect", GameIcons.Coin, Palette.Mint),
        new("CHARGE SHOT", "Let go to release the charge you built up.", "Try it", GameIcons.Bolt, Palette.Sky),
    ];
}
