using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pulse of a page counter: grow, count to the balance over as many seconds as the time scale reads
/// (at once while the game is frozen), shrink back. The grow and shrink run on real time, or a frozen game
/// would never reach the count.
/// </summary>
internal sealed class CounterPulse
{
    private int shown;

    public void Run(Engine engine, Text label, int from, Action<int> store)
    {
        var rect = label.RectTransform;
        shown = from;
        engine.Tweens.Kill(rect);
        engine.Tweens.ScaleTo(rect, new Vector2(1.2f), 0.1f)
            .SetUnscaled()
            .OnComplete(() =>
            {
                var target = GameManager.Coin;
                var duration = engine.Time.TimeScale;
                if (duration <= 0f)
                {
                    Show(label, target, store);
                    engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f).SetUnscaled();
                    return;
                }

                engine.Tweens.To(() => (float)shown, v => Show(label, (int)MathF.Round(v), store), target, duration)
                    .SetTarget(rect)
                    .OnComplete(() => engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f).SetUnscaled());
            });
    }

    private void Show(Text label, int value, Action<int> store)
    {
        // The count runs every frame of the pulse: the text is rebuilt only when the shown number changes.
        if (value == shown && label.Value.Length > 0)
        {
            return;
        }

        shown = value;
        store(value);
        label.Value = GameManager.CurrencyToString(value);
    }
}
