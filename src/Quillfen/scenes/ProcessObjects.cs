using Quillfen.Platform;
using Quillfen.Platform.Audio;

namespace Quillfen;

/// <summary>
/// The objects that live for the whole process: the process-wide flags and the sound manager with its clips
/// and one-shot players. The game scene builds them; a later copy (the scene loaded again) removes itself.
/// </summary>
internal static class ProcessObjects
{
    public static void Build(Engine engine, GameFlowSettings settings)
    {
        engine.CreateObject("GameSingleton").AddComponent<GameSingleton>();

        var clips = engine.Audio.Clips;
        var holder = engine.CreateObject("SoundManager");
        var players = new AudioPlayer[Math.Max(1, settings.OneShotPlayerCount)];
        for (var i = 0; i < players.Length; i++)
        {
            var player = engine.CreateObject("OneShot" + i, holder.Transform).AddComponent<AudioPlayer>();
            player.Positional = true;
            players[i] = player;
        }

        var randomiser = engine.CreateObject("PowerUpRandomiser", holder.Transform).AddComponent<AudioPlayer>();
        var sound = holder.AddComponent<SoundManager>();
        sound.tapSound = [clips.Get(ClipId.Tap), clips.Get(ClipId.TapSoft)];
        sound.swooshSFX = [clips.Get(ClipId.Swoosh), clips.Get(ClipId.SwooshLow)];
        sound.tapCancelSound = clips.Get(ClipId.Cancel);
        sound.music = [clips.Get(ClipId.MainMusic), clips.Get(ClipId.BossMusic)];
        sound.audioSourceArray = players;
        sound.powerUpRandomiserSource = randomiser;
    }
}
