using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Audio;

/// <summary>The audio demo's object: music on one player, a round of one-shot effects on another.</summary>
public sealed class AudioDemoSpeaker : Component
{
    private static readonly string[] Effects =
    [
        ClipId.Tap, ClipId.Coin, ClipId.PlayerShot, ClipId.Impact, ClipId.ExplosionSmall, ClipId.Bolt,
        ClipId.PowerUp, ClipId.Laser, ClipId.Shield, ClipId.CountdownBeep, ClipId.Swoosh, ClipId.ExplosionBig,
        ClipId.LevelUp, ClipId.Cancel, ClipId.Warning, ClipId.GameOver,
    ];

    private AudioPlayer? music;
    private AudioPlayer? effects;
    private int next;

    /// <summary>One-shots fired so far.</summary>
    public int EffectsPlayed { get; private set; }

    public bool MusicPlaying => music?.IsPlaying ?? false;

    // Starts on its first frame, so it works whether it was made inside a scene build or later.
    protected override void OnStart()
    {
        music = SceneObject.AddComponent<AudioPlayer>();
        effects = SceneObject.AddComponent<AudioPlayer>();
        music.Clip = Engine.Audio.Clips.Get(ClipId.MainMusic);
        music.Loop = true;
        music.Volume = 0.6f;
        music.Play();
        ScheduleRepeating("PlayNextEffect", PlayNextEffect, 0.5f, 1f);
    }

    private void PlayNextEffect()
    {
        effects?.PlayOneShot(Engine.Audio.Clips.Get(Effects[next]), 0.9f);
        next = (next + 1) % Effects.Length;
        EffectsPlayed++;
    }
}
