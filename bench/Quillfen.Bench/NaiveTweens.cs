/*
 * Runs position tweens as closures, each starting from where its target stood when Add was called,
 * and drops the finished ones during Update.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>The naive baseline: a list of lambdas, each capturing its target and the ends of its lerp.</summary>
internal sealed class NaiveTweens
{
    private readonly List<Func<float, bool>> running = [];

    public int Count => running.Count;

    public void Add(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        var elapsed = 0f;
        running.Add(dt =>
        {
            elapsed += dt;
            var t = MathF.Min(1f, elapsed / duration);
            // Eases out: halfway through its time (t = 0.5) the target has covered 0.5 * 1.5 =
            // 0.75 of the way.
            target.LocalPosition = Vector3.Lerp(from, to, t * (2f - t));
            return t < 1f;
        });
    }

    public void Update(float delta)
    {
        var write = 0;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i](delta))
            {
                // Unfinished tweens slide down over finished ones in their old order, and the
                // leftover tail is cut off after the loop.
                running[write++] = running[i];
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}
