/*
 * Computes eased progress from linear progress with pure functions that share only constants.
 * Evaluate picks the formula by Ease and hands the longer curves to private helpers. The in-out
 * forms join two halves that meet at 0.5 when t is 0.5, so a change to one half must keep that
 * value.
 */
namespace Quillfen.Platform.Tweening;

/// <summary>The easing functions: each maps linear progress in [0, 1] to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The overshoot of the back eases.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// A factor on the sine's phase, not a length of time: with 10t as phase one wave takes 0.3 of
    /// the progress. The in-out factor below, with 20t, gives 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Does not clamp t, and back and elastic results leave [0, 1] on the way. The exponential and
    /// elastic arms pin the ends because their powers never reach zero: 2^-10 would leave about
    /// 0.001 at the start. The circular arms clamp the radicand so that rounding cannot produce
    /// NaN. Only the back eases read overshoot, and an unknown ease is linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square(2f - (2f * t)) / 2f),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube(2f - (2f * t)) / 2f),
        Ease.InQuart => Square(t * t),
        Ease.OutQuart => 1f - Square(Square(1f - t)),
        Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square(2f - (2f * t))) / 2f),
        Ease.InQuint => Square(t * t) * t,
        Ease.OutQuint => 1f - (Square(Square(1f - t)) * (1f - t)),
        Ease.InOutQuint => t < 0.5f ? 16f * Square(t * t) * t : 1f - (Square(Square(2f - (2f * t))) * (2f - (2f * t)) / 2f),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - Square(t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * t)))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - Square(2f - (2f * t)))) + 1f) / 2f,
        Ease.InBack => t * t * (((overshoot + 1f) * t) - overshoot),
        Ease.OutBack => 1f + (Square(t - 1f) * (((overshoot + 1f) * (t - 1f)) + overshoot)),
        Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => t,
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float InOutExpo(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // At 0.25 this gives 2^-5 / 2 = 0.015625, at 0.75 its mirror, 0.984375.
        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    /// <summary>
    /// Takes s already scaled by the caller. With the default overshoot s is about 2.595, and t =
    /// 0.25 gives about -0.1, the pull back before the move.
    /// </summary>
    private static float InOutBack(float t, float s)
    {
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * (((s + 1f) * u) - s) / 2f;
        }

        var v = (2f * t) - 2f;
        return ((v * v * (((s + 1f) * v) + s)) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // The offset 11.125 makes the sine exactly -1 at t = 0.5, so both halves give 0.5 there.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they meet, at t of about 0.364, 0.727 and 0.909. As n is d
    /// squared, the first reaches n / d² = 1. Each later one shifts t to its own centre and dips
    /// less: to 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
