/*
 * String keys that tie a request for a sound to its entry in the GameClips catalogue, which pairs
 * each key with a builder method and a loop flag. GameClips.Build matches them by exact,
 * case-sensitive comparison and throws KeyNotFoundException for a name without an entry, so a new
 * constant needs a catalogue row too.
 */
namespace Quillfen;

/// <summary>The names of the game's clips, as registered by <see cref="GameClips"/>.</summary>
public static class ClipId
{
    public const string Tap = "Tap";
    public const string TapSoft = "TapSoft";
    public const string Cancel = "Cancel";
    public const string Swoosh = "Swoosh";
    public const string SwooshLow = "SwooshLow";
    public const string PlayerShot = "PlayerShot";
    public const string Laser = "Laser";
    public const string Impact = "Impact";
    public const string PlayerHit = "PlayerHit";
    public const string ExplosionSmall = "ExplosionSmall";
    public const string ExplosionBig = "ExplosionBig";
    public const string Coin = "Coin";
    public const string BigCoin = "BigCoin";
    public const string Bolt = "Bolt";
    public const string BubblePop = "BubblePop";
    public const string PowerUp = "PowerUp";
    public const string ChestOpen = "ChestOpen";
    /// <summary>
    /// Registered as looping, unlike ChestOpen, so it repeats although its name does not say so.
    /// </summary>
    public const string ChestRattle = "ChestRattle";
    public const string Shield = "Shield";
    public const string Warning = "Warning";
    public const string CountdownBeep = "CountdownBeep";
    public const string CountdownGo = "CountdownGo";
    public const string LevelUp = "LevelUp";
    public const string GameOver = "GameOver";
    /// <summary>
    /// This and the three names below are registered with the loop flag set.
    /// </summary>
    public const string EngineLoop = "EngineLoop";
    public const string PowerUpLoop = "PowerUpLoop";
    public const string MainMusic = "MainMusic";
    public const string BossMusic = "BossMusic";
}
