using Quillfen.Platform.Audio.Synthesis;

namespace Quillfen.Platform.Audio;

/// <summary>
/// Makes every sound of the game by code: oscillators, noise, envelopes and filters, no files. The same
/// clip comes out the same every time; one-shots start and end at silence, loops join without a seam.
/// </summary>
public static class ClipSynth
{
    public static AudioClip Build(ClipId id) => id switch
    {
        ClipId.Tap => InterfaceSounds.Tap(),
        ClipId.TapSoft => InterfaceSounds.TapSoft(),
        ClipId.Cancel => InterfaceSounds.Cancel(),
        ClipId.Swoosh => InterfaceSounds.Swoosh("Swoosh", 600f, 5000f, 0.3f, 7),
        ClipId.SwooshLow => InterfaceSounds.Swoosh("SwooshLow", 300f, 2500f, 0.38f, 13),
        ClipId.PlayerShot => CombatSounds.PlayerShot(),
        ClipId.Laser => CombatSounds.Laser(),
        ClipId.Impact => CombatSounds.Impact(),
        ClipId.PlayerHit => CombatSounds.PlayerHit(),
        ClipId.ExplosionSmall => CombatSounds.Explosion("ExplosionSmall", 0.55f, 110f, 61, 0.6f),
        ClipId.ExplosionBig => CombatSounds.Explosion("ExplosionBig", 1.5f, 70f, 71, 0.85f),
        ClipId.Coin => RewardSounds.Coin(),
        ClipId.Bolt => RewardSounds.Bolt(),
        ClipId.PowerUp => RewardSounds.PowerUp(),
        ClipId.Shield => RewardSounds.Shield(),
        ClipId.Warning => CombatSounds.Warning(),
        ClipId.CountdownBeep => RewardSounds.Beep("CountdownBeep", 880f, 0.12f),
        ClipId.CountdownGo => RewardSounds.Beep("CountdownGo", 1320f, 0.3f),
        ClipId.LevelUp => RewardSounds.LevelUp(),
        ClipId.GameOver => RewardSounds.GameOver(),
        ClipId.EngineLoop => MusicTracks.EngineLoop(),
        ClipId.PowerUpLoop => MusicTracks.PowerUpLoop(),
        ClipId.MainMusic => MusicTracks.Main(),
        ClipId.BossMusic => MusicTracks.Boss(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No such clip."),
    };

    /// <summary>True for the clips made to loop (music, engine hum, power-up shimmer).</summary>
    public static bool IsLoop(ClipId id) => id is ClipId.MainMusic or ClipId.BossMusic or ClipId.EngineLoop or ClipId.PowerUpLoop;
}
