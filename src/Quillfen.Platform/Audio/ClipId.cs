namespace Quillfen.Platform.Audio;

/// <summary>Every clip the synthesiser makes; the library hands them out by this name.</summary>
public enum ClipId
{
    Tap,
    TapSoft,
    Cancel,
    Swoosh,
    SwooshLow,
    PlayerShot,
    Laser,
    Impact,
    PlayerHit,
    ExplosionSmall,
    ExplosionBig,
    Coin,
    Bolt,
    PowerUp,
    Shield,
    Warning,
    CountdownBeep,
    CountdownGo,
    LevelUp,
    GameOver,
    EngineLoop,
    PowerUpLoop,
    MainMusic,
    BossMusic,
}
