using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The game title of the menu. Its two animations answer the triggers "TransitionIn" (drop in and settle)
/// and "TransitionOut" (lift away); the first plays half a second into the scene.
/// </summary>
public sealed class TitleController : Component
{
    private const float LiftHeight = 500f;

    private RectTransform title = null!;
    private Vector2 restPosition;

    public void SetTrigger(string trigger)
    {
        Engine.Tweens.Kill(title);
        if (string.Equals(trigger, "TransitionIn", StringComparison.Ordinal))
        {
            title.AnchoredPosition = restPosition + new Vector2(0f, LiftHeight);
            title.Scale = new Vector2(0.6f);
            Engine.Tweens.AnchoredTo(title, restPosition, 0.6f).SetEase(Ease.OutBounce);
            Engine.Tweens.ScaleTo(title, Vector2.One, 0.6f).SetEase(Ease.OutBack).SetTarget(title);
        }
        else if (string.Equals(trigger, "TransitionOut", StringComparison.Ordinal))
        {
            Engine.Tweens.AnchoredTo(title, restPosition + new Vector2(0f, LiftHeight), 0.45f).SetEase(Ease.InBack);
        }
    }

    protected override void OnCreate()
    {
        title = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        restPosition = title.AnchoredPosition;
        title.Scale = Vector2.Zero;
    }

    protected override void OnStart() => Schedule(nameof(SetTrigger), () => SetTrigger("TransitionIn"), 0.5f);
}
