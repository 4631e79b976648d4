/*
 * Smooths the frame time on each update, while a routine turns it into text at a slower pace so
 * the number stays readable.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A frame-rate label: the smoothed frame time, shown as frames per second once a second.</summary>
public sealed class FPSDisplay : Component, IUpdatable
{
    public float deltaTime;

    public Text? FPSLabel;

    /// <summary>
    /// Each frame closes a tenth of the gap: from 0.020 s, a 0.030 s frame gives 0.021 s.
    /// </summary>
    public void OnUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnCreate() => FPSLabel = GetComponent<Text>();

    protected override void OnStart() => StartRoutine(ShowEverySecond());

    private IEnumerator<Wait> ShowEverySecond()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            if (FPSLabel is not null)
            {
                // The cast drops the fraction, so 0.021 s shows 47; a zero time shows 0 and avoids
                // the division.
                FPSLabel.Value = CountText.Of(deltaTime > 0f ? (int)(1f / deltaTime) : 0);
            }
        }
    }
}
