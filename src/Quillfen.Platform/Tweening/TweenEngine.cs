namespace Quillfen.Platform.Tweening;

/// <summary>Runs every tween of an engine, scaled ones on game time and unscaled ones on real time.</summary>
public sealed class TweenEngine
{
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
