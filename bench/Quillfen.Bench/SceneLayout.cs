using System.Numerics;
using Quillfen.Platform.Timing;

namespace Quillfen.Bench;

/// <summary>
/// What the engine scenario and its naive baseline both build: movers on the field, each carrying a sphere and
/// a box volume, on the game's contact layers with a matrix like the game's.
/// </summary>
internal sealed class SceneLayout
{
    public const int Movers = 1_000;
    public const int VolumesPerMover = 2;
    public const float FrameSeconds = 1f / 60f;

    // Player bullets, enemies, enemy bullets, power-ups, the player: weighted like a busy wave.
    private static readonly int[] LayerMix = [20, 20, 20, 20, 9, 9, 9, 17, 17, 19];
    private static readonly (int A, int B)[] Contacts = [(20, 9), (17, 10), (10, 19), (9, 10)];

    public SceneLayout(int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < Movers; i++)
        {
            Homes[i] = new Vector3(random.Range(-7f, 7f), 0f, random.Range(0f, 40f));
            Phases[i] = random.Range(0f, 6.2832f);
            Speeds[i] = random.Range(0.5f, 2f);
            Layers[i] = i == 0 ? 10 : LayerMix[random.Range(0, LayerMix.Length)];
            Radii[i] = random.Range(0.15f, 0.6f);
            BoxSizes[i] = new Vector3(random.Range(0.3f, 1.2f), 1f, random.Range(0.3f, 1.2f));
        }
    }

    public Vector3[] Homes { get; } = new Vector3[Movers];

    public float[] Phases { get; } = new float[Movers];

    public float[] Speeds { get; } = new float[Movers];

    public int[] Layers { get; } = new int[Movers];

    public float[] Radii { get; } = new float[Movers];

    public Vector3[] BoxSizes { get; } = new Vector3[Movers];

    public static Vector3 SphereOffset => new(0.5f, 0f, 0f);

    public static Vector3 BoxOffset => new(-0.5f, 0f, 0.3f);

    /// <summary>Where a mover stands at game time <paramref name="time"/>.</summary>
    public static Vector3 PositionAt(Vector3 home, float phase, float speed, float time)
    {
        var t = (time * speed) + phase;
        return home + new Vector3(MathF.Sin(t) * 3f, 0f, MathF.Cos(t * 0.7f) * 3f);
    }

    /// <summary>Whether two layers touch: only the pairs the game reacts to.</summary>
    public static bool LayersTouch(int a, int b)
    {
        foreach (var (first, second) in Contacts)
        {
            if ((a == first && b == second) || (a == second && b == first))
            {
                return true;
            }
        }

        return false;
    }
}
