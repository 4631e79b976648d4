/*
 * Chains tweens on one label: the pop-up starts the count, and the count's end may start the
 * shrink. ShowCount turns the tweened float into text.
 */
using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A label that pops up and counts from 0 to a bought amount, then may shrink away.</summary>
public sealed class CoinUIAnimationController : Component
{
    public Text coinText = null!;
    public AudioClip? countingUpSFX;

    private int counted;

    public void AnimateAmountWithScaleDown(int amount, bool shouldScaleDown)
    {
        var rect = coinText.RectTransform;
        Engine.Tweens.Kill(rect);
        rect.Scale = Vector2.Zero;
        coinText.Value = "0";
        counted = 0;
        // The count is created as the pop-up starts and waits 0.2 s, so it overlaps the last 0.05
        // s of the growth. It ends near 0.45 s, and the shrink follows after a 1.5 s hold.
        Engine.Tweens.ScaleTo(rect, new Vector2(1.5f), 0.25f)
            .SetTarget(rect)
            .OnStart(() => Engine.Tweens.To(() => (float)counted, ShowCount, amount, 0.25f)
                .SetDelay(0.2f)
                .SetTarget(coinText)
                .OnStart(() => SoundManager.PlaySFXInArray(countingUpSFX, Transform.Position, 1f))
                .OnComplete(() =>
                {
                    if (shouldScaleDown)
                    {
                        Engine.Tweens.ScaleTo(rect, Vector2.Zero, 0.25f).SetDelay(1.5f).SetTarget(rect);
                    }
                }));
    }

    private void ShowCount(float value)
    {
        var next = (int)MathF.Round(value);
        // Steps that round to the number already shown are skipped; an amount of 0 therefore keeps
        // the "0" written at the start.
        if (next != counted)
        {
            counted = next;
            coinText.Value = GameManager.CurrencyToString(next);
        }
    }
}
