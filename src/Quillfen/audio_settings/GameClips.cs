using Quillfen.Platform.Audio;

namespace Quillfen;

/// <summary>
/// Every sound of the game, made by code: oscillators, noise, envelopes and filters, no files. The same clip
/// comes out the same every time; one-shots start and end at silence, loops join without a seam.
/// </summary>
public static class GameClips
{
    private static readonly (string Name, Func<AudioClip> Build, bool Loop)[] Catalogue =
    [
        (ClipId.Tap, InterfaceSounds.Tap, false),
        (ClipId.TapSoft, InterfaceSounds.TapSoft, false),
        (ClipId.Cancel, InterfaceSounds.Cancel, false),
        (ClipId.Swoosh, static () => InterfaceSounds.Swoosh(ClipId.Swoosh, 600f, 5000f, 0.3f, 7), false),
        (ClipId.SwooshLow, static () => InterfaceSounds.Swoosh(ClipId.SwooshLow, 300f, 2500f, 0.38f, 13), false),
        (ClipId.PlayerShot, CombatSounds.PlayerShot, false),
        (ClipId.Laser, CombatSounds.Laser, false),
        (ClipId.Impact, CombatSounds.Impact, false),
        (ClipId.PlayerHit, CombatSounds.PlayerHit, false),
        (ClipId.ExplosionSmall, static () => CombatSounds.Explosion(ClipId.ExplosionSmall, 0.55f, 110f, 61, 0.6f), false),
        (ClipId.ExplosionBig, static () => CombatSounds.Explosion(ClipId.ExplosionBig, 1.5f, 70f, 71, 0.85f), false),
        (ClipId.Coin, RewardSounds.Coin, false),
        (ClipId.BigCoin, RewardSounds.BigCoin, false),
        (ClipId.Bolt, RewardSounds.Bolt, false),
        (ClipId.BubblePop, RewardSounds.BubblePop, false),
        (ClipId.PowerUp, RewardSounds.PowerUp, false),
        (ClipId.ChestOpen, RewardSounds.ChestOpen, false),
        (ClipId.ChestRattle, RewardSounds.ChestRattle, true),
        (ClipId.Shield, RewardSounds.Shield, false),
        (ClipId.Warning, CombatSounds.Warning, false),
        (ClipId.CountdownBeep, static () => RewardSounds.Beep(ClipId.CountdownBeep, 880f, 0.12f), false),
        (ClipId.CountdownGo, static () => RewardSounds.Beep(ClipId.CountdownGo, 1320f, 0.3f), false),
        (ClipId.LevelUp, RewardSounds.LevelUp, false),
        (ClipId.GameOver, RewardSounds.GameOver, false),
        (ClipId.EngineLoop, MusicTracks.EngineLoop, true),
        (ClipId.PowerUpLoop, MusicTracks.PowerUpLoop, true),
        (ClipId.MainMusic, MusicTracks.Main, true),
        (ClipId.BossMusic, MusicTracks.Boss, true),
    ];

    /// <summary>The names of the game's clips, in catalogue order.</summary>
    public static IEnumerable<string> Names => Catalogue.Select(static entry => entry.Name);

    /// <summary>Makes the clip <paramref name="name"/> afresh, past the library's one copy per process.</summary>
    public static AudioClip Build(string name)
    {
        foreach (var entry in Catalogue)
        {
            if (entry.Name == name)
            {
                return entry.Build();
            }
        }

        throw new KeyNotFoundException($"The game has no clip \"{name}\".");
    }

    /// <summary>Registers the game's clips with <paramref name="clips"/>; safe to call on every boot.</summary>
    public static void Register(ClipLibrary clips)
    {
        foreach (var (name, build, loop) in Catalogue)
        {
            clips.Register(name, build, loop);
        }
    }
}
