/*
 * Starts a container's clip on the player passed in, and does nothing when that player or the clip
 * is null.
 */
using Quillfen.Platform.Audio;

namespace Quillfen;

/// <summary>The containers' sounds, heard only while sound effects are on.</summary>
internal static class ContainerSounds
{
    public static void PlayOnce(AudioPlayer? player, AudioClip? clip)
    {
        if (SoundManager.IsSFXOn && player is not null && clip is not null)
        {
            player.PlayOneShot(clip, 1f);
        }
    }

    public static void Loop(AudioPlayer? player, AudioClip? clip)
    {
        // Checked only at the start: switching effects off later does not stop a running loop
        // here.
        if (SoundManager.IsSFXOn && player is not null && clip is not null)
        {
            player.Clip = clip;
            player.Loop = true;
            player.Play();
        }
    }
}
