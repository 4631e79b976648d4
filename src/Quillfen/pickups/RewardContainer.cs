using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>What the chest, the capsule and the gift box share: their flags, their animator and their own audio player.</summary>
public abstract class RewardContainer : Component
{
    public ContainerAnimator? animator;
    public AudioPlayer? audioSource;
    public bool isBouncing;
    public bool isOpen;
    public bool isClosed;

    public void Bouncing(bool shouldBounce)
    {
        isBouncing = shouldBounce;
        animator?.SetBool("IsBouncing", shouldBounce);
    }

    public void StopBouncingSFX() => audioSource?.Stop();

    /// <summary>Open for good: no longer bouncing.</summary>
    protected void MarkOpen()
    {
        isBouncing = false;
        isOpen = true;
        animator?.SetBool("IsOpen", true);
        animator?.SetBool("IsBouncing", false);
    }

    protected void MarkClosed()
    {
        isOpen = false;
        isClosed = true;
        animator?.SetBool("IsOpen", false);
        animator?.SetBool("IsClosed", true);
    }

    /// <summary>Loops <paramref name="clip"/> on the container's player while sound effects are on.</summary>
    protected void LoopSound(AudioClip? clip) => ContainerSounds.Loop(audioSource, clip);

    protected void PlaySoundOnce(AudioClip? clip) => ContainerSounds.PlayOnce(audioSource, clip);

    protected override void OnCreate() => audioSource = SceneObject.AddComponent<AudioPlayer>();
}
