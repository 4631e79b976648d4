using Quillfen.Platform.Audio;

namespace Quillfen;

/// <summary>A reward capsule of the chest pages; it is ready to open once it has started bouncing.</summary>
public sealed class Capsule : RewardContainer
{
    public AudioClip? openCapsule;
    public AudioClip? bouncingCapsule;
    public bool readyToOpen;

    public void OpenCapsule()
    {
        PlaySoundOnce(openCapsule);
        readyToOpen = false;
        MarkOpen();
    }

    public void CloseCapsule() => MarkClosed();

    public void PlayBouncingSFX() => LoopSound(bouncingCapsule);

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= SceneObject.GetComponentInChildren<ContainerAnimator>(includeInactive: true);
    }
}
