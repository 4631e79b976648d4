using Quillfen.Platform.Audio;

namespace Quillfen;

/// <summary>A gift box of the chest pages: it bounces with a looping sound and holds a coin prize in steps of 50.</summary>
public sealed class GiftBox : RewardContainer
{
    public const int CoinStep = 50;
    public const float OpeningSoundDelay = 1.2f;

    public int minCoin = 100;
    public int maxCoin = 300;
    public AudioClip? openChest;
    public AudioClip? bouncingSFX;

    private Action? playOpeningSFX;

    /// <summary><see cref="minCoin"/> plus a whole number of 50s, never past <see cref="maxCoin"/>.</summary>
    public int GetRandomCoin() => minCoin + (CoinStep * Engine.Random.Range(0, ((maxCoin - minCoin) / CoinStep) + 1));

    /// <summary>Stops the bouncing sound; with sound the opening sound follows 1.2 s later, when the lid gives.</summary>
    public void OpenGiftBoxWithSFX(bool shouldPlaySFX)
    {
        audioSource?.Stop();
        if (!shouldPlaySFX)
        {
            animator?.SetTrigger("Opened");
            return;
        }

        if (SoundManager.IsSFXOn)
        {
            Schedule(nameof(PlayOpeningSFX), playOpeningSFX!, OpeningSoundDelay);
        }

        MarkOpen();
    }

    public void CloseChest() => MarkClosed();

    public void PlayBouncingSFX() => LoopSound(bouncingSFX);

    public void PlayOpeningSFX() => PlaySoundOnce(openChest);

    protected override void OnCreate()
    {
        base.OnCreate();
        playOpeningSFX = PlayOpeningSFX;
        animator ??= GetComponent<ContainerAnimator>();
    }
}
