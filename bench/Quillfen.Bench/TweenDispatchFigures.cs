namespace Quillfen.Bench;

/// <summary>What the tween benchmark measured: frame cost per tween and steady-state allocation, beside the baseline.</summary>
public readonly record struct TweenDispatchFigures(
    int Tweens,
    double NsPerTween,
    double NsPerLoopingTween,
    double NsPerValueTween,
    double BaselineNsPerTween,
    double BytesPerFrame,
    double CollectionsPerFrame,
    double BaselineBytesPerFrame,
    double BaselineCollectionsPerFrame)
{
    public double Ratio => NsPerTween / BaselineNsPerTween;
}
