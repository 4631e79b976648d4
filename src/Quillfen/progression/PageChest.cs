using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The chest the chest pages draw: a body and a lid that hops while the chest bounces and swings up when it
/// opens, with its opening sound.
/// </summary>
public sealed class PageChest : Component, IOpenableChest
{
    public const float LidOpenHeight = 150f;
    public const float LidOpenTilt = 24f;

    public RectTransform body = null!;
    public RectTransform lid = null!;
    public Template[] outputPrefab = [];
    public AudioClip? openChest;
    public bool isBouncing;
    public bool isOpen;

    /// <summary>Where the shut lid sits on the body.</summary>
    public Vector2 lidRest;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()!;

    public IReadOnlyList<Template> RewardTemplates => outputPrefab;

    public bool IsBouncing => isBouncing;

    public void Bouncing(bool shouldBounce)
    {
        isBouncing = shouldBounce;
        StopMotion();
        if (!shouldBounce)
        {
            return;
        }

        Engine.Tweens.AnchoredYTo(body, 28f, 0.28f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        Engine.Tweens.To(() => lid.Rotation, r => lid.Rotation = r, 6f, 0.14f).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(lid);
    }

    /// <summary>Without sound only the lid swings open; with it the chest is open for good.</summary>
    public void OpenChestWithSFX(bool shouldPlaySFX)
    {
        StopMotion();
        Engine.Tweens.AnchoredTo(lid, lidRest + new Vector2(-40f, LidOpenHeight), 0.45f).SetEase(Ease.OutBack).SetUnscaled();
        Engine.Tweens.To(() => lid.Rotation, r => lid.Rotation = r, LidOpenTilt, 0.45f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(lid);
        if (!shouldPlaySFX)
        {
            return;
        }

        SoundManager.PlaySFXInArray(openChest, Transform.Position, 1f);
        isBouncing = false;
        isOpen = true;
    }

    public void ResetAnim()
    {
        StopMotion();
        isBouncing = false;
        isOpen = false;
        lid.AnchoredPosition = lidRest;
        lid.Rotation = 0f;
    }

    private void StopMotion()
    {
        Engine.Tweens.Kill(body);
        Engine.Tweens.Kill(lid);
        body.AnchoredPosition = Vector2.Zero;
    }
}
