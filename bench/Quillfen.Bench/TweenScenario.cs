using System.Text.Json;

namespace Quillfen.Bench;

/// <summary>
/// The tween part of the engine scenario, kept in this one place: 5,000 endless tweens (lifts, scale pulses,
/// turns) on the scene's volume objects: the engine's own in the engine scene, closure-based ones in the
/// baseline; and the per-tween dispatch figure, measured by <see cref="TweenBenchmark"/>.
/// </summary>
internal static class TweenScenario
{
    public const int SceneTweens = 5_000;

    public static void StartInScene(EngineScene scene) => TweenBenchmark.StartSceneTweens(scene.Volumes, SceneTweens);

    /// <summary>The same tweens written the plain way: one lambda per tween, capturing its target and clock.</summary>
    public static void StartInBaseline(NaiveScene scene)
    {
        var targets = scene.VolumeCount;
        for (var i = 0; i < SceneTweens; i++)
        {
            var target = i % targets;
            var duration = 0.5f + (i % 7 * 0.25f);
            var elapsed = 0f;
            switch (i % 3)
            {
                case 0:
                    scene.Tweens.Add(dt =>
                    {
                        elapsed += dt;
                        var t = PingPong(elapsed / duration);
                        scene.Lifts[target] = t * (2f - t);
                    });
                    break;
                case 1:
                    scene.Tweens.Add(dt =>
                    {
                        elapsed += dt;
                        var t = PingPong(elapsed / duration);
                        scene.Scales[target] = 1f + (0.2f * (0.5f - (0.5f * MathF.Cos(MathF.PI * t))));
                    });
                    break;
                default:
                    scene.Tweens.Add(dt =>
                    {
                        elapsed += dt;
                        scene.Turns[target] = 360f * (elapsed / duration % 1f);
                    });
                    break;
            }
        }
    }

    public static void WriteDispatch(Utf8JsonWriter json) => TweenBenchmark.WriteDispatch(json, TweenBenchmark.Measure());

    private static float PingPong(float cycles)
    {
        var phase = cycles % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
