using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A reward chest of the chest pages: closed, bouncing with its looping sound, open with its opening sound.</summary>
public sealed class Chest : RewardContainer
{
    public enum ChestType
    {
        Wood = 0,
        Bronze = 1,
        Silver = 2,
        Golden = 3,
    }

    public Template[] outputPrefab = [];
    public AudioClip? openChest;
    public AudioClip? bouncingSFX;
    public ChestType chestType;

    /// <summary>Without sound only the opening plays; with it the chest is open for good and says so.</summary>
    public void OpenChestWithSFX(bool shouldPlaySFX)
    {
        if (!shouldPlaySFX)
        {
            animator?.SetTrigger("Opened");
            return;
        }

        PlaySoundOnce(openChest);
        MarkOpen();
    }

    public void CloseChest() => MarkClosed();

    public void ResetAnim() => animator?.Rebind();

    public void PlayBouncingSFX() => LoopSound(bouncingSFX);

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= SceneObject.GetComponentInChildren<ContainerAnimator>(includeInactive: true);
    }
}
