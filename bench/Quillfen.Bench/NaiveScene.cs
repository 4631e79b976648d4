/*
 * Simulates the benchmark layout with plain lists, lambdas and an all-pairs overlap test. The
 * constructor gives each mover one sphere and one box, then hands the scene to TweenScenario.
 * RunFrame advances the clock, runs the physics steps that have come due, and only then updates
 * the movers and tweens, so a step sees the positions left by the frame before. Step places the
 * volumes, tests the pairs and compares the touching ones with those of the step before. Advance
 * moves the movers alone, for callers that run Step themselves.
 */
using System.Numerics;

namespace Quillfen.Bench;

/// <summary>
/// The baseline: the same layout written the plain way: a list of virtual updates, closure-based tweens and an
/// all-pairs overlap test each physics step, with a hash set of pairs for enter, stay and exit.
/// </summary>
internal sealed class NaiveScene
{
    private const float FixedStep = 0.02f;

    private readonly List<NaiveBehaviour> behaviours = [];
    /// <summary>
    /// Volume is a mutable struct, so it lives in an array, where Place changes the element itself
    /// and not a copy. Mover i owns the sphere at 2 * i and the box at 2 * i + 1; Lifts, Scales and
    /// Turns have the same length, and Step reads the first two by the same index.
    /// </summary>
    private readonly Volume[] volumes = new Volume[SceneLayout.Movers * SceneLayout.VolumesPerMover];
    private readonly bool[,] layersTouch = new bool[32, 32];
    /// <summary>
    /// Keys of the pairs that touched in the last step. Step swaps the two sets at its end, so both
    /// are reused and their storage is kept.
    /// </summary>
    private HashSet<long> previous = [];
    private HashSet<long> current = [];
    private float time;
    private float fixedTime;

    public NaiveScene(SceneLayout layout)
    {
        for (var a = 0; a < 32; a++)
        {
            for (var b = 0; b < 32; b++)
            {
                layersTouch[a, b] = SceneLayout.LayersTouch(a, b);
            }
        }

        // New arrays hold zeros, and a scale of 0 would shrink a volume to a point, so the factors
        // start at 1.
        Array.Fill(Scales, 1f);
        for (var i = 0; i < SceneLayout.Movers; i++)
        {
            var mover = new NaiveMover(layout.Homes[i], layout.Phases[i], layout.Speeds[i]);
            behaviours.Add(mover);
            var half = layout.BoxSizes[i] * 0.5f;
            // A base radius above zero is what marks a sphere; the box on the next line passes 0.
            volumes[2 * i] = new Volume(mover, SceneLayout.SphereOffset, layout.Radii[i], Vector3.Zero, layout.Layers[i]);
            volumes[(2 * i) + 1] = new Volume(mover, SceneLayout.BoxOffset, 0f, half, layout.Layers[i]);
        }

        TweenScenario.StartInBaseline(this);
    }

    /// <summary>
    /// Each touching pair adds two to a count, one for either side.
    /// </summary>
    public ContactCounts Counts { get; } = new();

    public int VolumeCount => volumes.Length;

    /// <summary>Tweened per volume: height above its mover, size factor, turn in degrees.</summary>
    public float[] Lifts { get; } = new float[SceneLayout.Movers * SceneLayout.VolumesPerMover];

    public float[] Scales { get; } = new float[SceneLayout.Movers * SceneLayout.VolumesPerMover];

    public float[] Turns { get; } = new float[SceneLayout.Movers * SceneLayout.VolumesPerMover];

    public List<Action<float>> Tweens { get; } = [];

    public void RunFrame()
    {
        time += SceneLayout.FrameSeconds;
        // The small tolerance keeps float rounding from putting a due step off to the next frame:
        // with fixedTime at 0.04 and time at 0.0599999, the step to 0.06 still runs.
        while (fixedTime + FixedStep <= time + 1e-6f)
        {
            fixedTime += FixedStep;
            Step();
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.Update(time);
        }

        foreach (var tween in Tweens)
        {
            tween(SceneLayout.FrameSeconds);
        }
    }

    /// <summary>Moves every mover as if <paramref name="frames"/> frames had passed, without contacts.</summary>
    public void Advance(int frames)
    {
        // Only time moves on here. fixedTime stays behind, so a later RunFrame would run the steps
        // skipped by this call.
        time += frames * SceneLayout.FrameSeconds;
        foreach (var behaviour in behaviours)
        {
            behaviour.Update(time);
        }
    }

    /// <summary>One physics step: every pair of volumes tested.</summary>
    public void Step()
    {
        // Touch reads only the placed centre and sizes, so every volume is placed before the first
        // pair is tested.
        for (var i = 0; i < volumes.Length; i++)
        {
            volumes[i].Place(Lifts[i], Scales[i]);
        }

        current.Clear();
        for (var i = 0; i < volumes.Length; i++)
        {
            for (var j = i + 1; j < volumes.Length; j++)
            {
                // The table lookup and the owner check come before the geometry, which is the
                // costliest part. The owner check keeps a mover's sphere from counting against its
                // own box.
                if (!layersTouch[volumes[i].Layer, volumes[j].Layer] || volumes[i].Owner == volumes[j].Owner || !Volume.Touch(volumes[i], volumes[j]))
                {
                    continue;
                }

                // The lower index fills the upper 32 bits: volumes 3 and 7 give 3 * 2^32 + 7 =
                // 12884901895. As j is always above i, a pair has one key, the same in every step.
                var key = ((long)i << 32) | (uint)j;
                current.Add(key);
                if (previous.Contains(key))
                {
                    Counts.Stays += 2;
                }
                else
                {
                    Counts.Enters += 2;
                }
            }
        }

        // A pair that touched last step and is missing from this one has ended.
        foreach (var key in previous)
        {
            if (!current.Contains(key))
            {
                Counts.Exits += 2;
            }
        }

        (previous, current) = (current, previous);
    }

    private abstract class NaiveBehaviour
    {
        public abstract void Update(float now);
    }

    private sealed class NaiveMover(Vector3 home, float phase, float speed) : NaiveBehaviour
    {
        public Vector3 Position { get; private set; }

        public override void Update(float now) => Position = SceneLayout.PositionAt(home, phase, speed, now);
    }

    private struct Volume(NaiveMover owner, Vector3 offset, float radius, Vector3 half, int layer)
    {
        public readonly NaiveMover Owner = owner;
        public readonly int Layer = layer;
        private readonly Vector3 offset = offset;
        private readonly float baseRadius = radius;
        private readonly Vector3 baseHalf = half;
        private Vector3 center;
        private float radius;
        private Vector3 half;

        /// <summary>
        /// Asks the base radius, not the scaled one, so a sphere tweened down to scale 0 remains a
        /// sphere.
        /// </summary>
        private readonly bool IsSphere => baseRadius > 0f;

        public void Place(float lift, float scale)
        {
            center = Owner.Position + offset + new Vector3(0f, lift, 0f);
            radius = baseRadius * scale;
            half = baseHalf * scale;
        }

        public static bool Touch(in Volume a, in Volume b)
        {
            if (a.IsSphere && b.IsSphere)
            {
                // Squared lengths spare a square root: radii of 0.5 and 0.25 reach 0.75, so
                // centres touch up to a squared distance of 0.5625, the limit included.
                var reach = a.radius + b.radius;
                return Vector3.DistanceSquared(a.center, b.center) <= reach * reach;
            }

            if (!a.IsSphere && !b.IsSphere)
            {
                // Axis-aligned boxes overlap only if they do so on all three axes; a gap on one is
                // enough to part them.
                var gap = Vector3.Abs(a.center - b.center);
                var reach = a.half + b.half;
                return gap.X <= reach.X && gap.Y <= reach.Y && gap.Z <= reach.Z;
            }

            var sphere = a.IsSphere ? a : b;
            var box = a.IsSphere ? b : a;
            // Clamping the sphere's centre to the box gives the box's nearest point. A centre
            // inside the box clamps to itself, at distance 0, and so touches.
            var closest = Vector3.Clamp(sphere.center, box.center - box.half, box.center + box.half);
            return Vector3.DistanceSquared(closest, sphere.center) <= sphere.radius * sphere.radius;
        }
    }
}
