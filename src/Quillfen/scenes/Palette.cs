/*
 * Holds the shared colours as fixed values parsed from hex text; builders take them from here and
 * vary them where they are used, with WithAlpha, Lerp or a factor, so a change here reaches each
 * of those uses.
 */
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>The game's colours: deep slate panels, a warm coin gold and a mint accent.</summary>
internal static class Palette
{
    public static readonly Color Panel = Color.FromHex("#1C2333EE");
    public static readonly Color PanelEdge = Color.FromHex("#2E3A52");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Mint = Color.FromHex("#3DDC97");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Sky = Color.FromHex("#4EA8DE");
    public static readonly Color Ink = Color.FromHex("#10141F");
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color Muted = Color.FromHex("#8A93A8");
    /// <summary>
    /// The last two digits are the alpha, here zero: the red is invisible until its user raises the
    /// alpha.
    /// </summary>
    public static readonly Color Hurt = Color.FromHex("#FF2D2D00");
    public static readonly Color Ground = Color.FromHex("#5B7F4A");
    public static readonly Color Road = Color.FromHex("#6F6A5E");
    public static readonly Color Hull = Color.FromHex("#3E6B8C");
    public static readonly Color Track = Color.FromHex("#2A2E38");
}
