using System.Text.Json;

namespace Quillfen.Bench;

/// <summary>
/// The tween part of the engine scenario, kept in this one place: 5,000 tweens running in the scene and the
/// per-tween dispatch figure. The tweening facility lands separately; until it has, the figures say so.
/// </summary>
internal static class TweenScenario
{
    public const int SceneTweens = 5_000;
    public const int DispatchTweens = 64_000;

    /// <summary>Tweens running in the measured scene.</summary>
    public static int RunningInScene => 0;

    public static void WriteDispatch(Utf8JsonWriter json)
    {
        json.WriteStartObject("tweenDispatch");
        json.WriteNumber("tweens", DispatchTweens);
        json.WriteString("status", "pending: the tweening facility has not landed on this branch");
        json.WriteEndObject();
    }
}
