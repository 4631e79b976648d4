using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Runs every tween of an engine, scaled ones on game time and then unscaled ones on real time.
/// <para>Tweens and sequences are pooled records behind versioned handles (<see cref="Tween"/>); their values
/// are stored as 4-vectors beside a kind, and one switch applies each kind, so a warm engine creates and runs
/// tweens without allocating. A tween made this frame first moves in this frame's tween step; start values
/// are read when a tween starts (after its delay, or when its sequence first reaches it).</para>
/// <para>Tweens keep running while their object is inactive; a tween whose object has been destroyed is killed
/// silently: no callback runs after the destruction, and a tween without callbacks stops within eight frames.</para>
/// </summary>
[SkipLocalsInit]
public sealed partial class TweenEngine
{
    private const int InitialCapacity = 256;

    private readonly Clock clock;
    private readonly RandomSource random;
    private readonly Log log;
    private readonly TweenIdList pending = new();
    private readonly TweenIdList scaled = new();
    private readonly TweenIdList unscaled = new();
    private readonly List<TweenBuffer> bufferPool = [];
    private readonly Stack<SequenceData> sequencePool = new();
    private TweenState[] states = new TweenState[InitialCapacity];
    private TweenExtras[] extras = new TweenExtras[InitialCapacity];
    private int[] freeIds = new int[InitialCapacity];
    private int freeCount;
    private int usedIds;
    private int frames;

    internal TweenEngine(Clock clock, RandomSource random, Log log)
    {
        this.clock = clock;
        this.random = random;
        this.log = log;
    }

    /// <summary>Tweens and sequences that are running or waiting to start, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            count += CountActive(pending);
            count += CountActive(scaled);
            count += CountActive(unscaled);
            return count;
        }
    }

    /// <summary>Animates a plain value from what <paramref name="getter"/> reads when the tween starts.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        CreateValue(TweenKind.FloatValue, getter, setter, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        CreateValue(TweenKind.Vector2Value, getter, setter, new Vector4(to, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        CreateValue(TweenKind.Vector3Value, getter, setter, new Vector4(to, 0f), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        CreateValue(TweenKind.ColorValue, getter, setter, ToVector(to), duration);

    /// <summary>Animates a colour of <paramref name="target"/> (a <see cref="TweenColorProperty"/> id).</summary>
    public Tween Color(IColorTweenTarget target, Color to, float duration, int property = TweenColorProperty.Main) =>
        CreateWithParameter(TweenKind.Color, target, ToVector(to), duration, property);

    /// <summary>Animates a colour of <paramref name="target"/> by property name ("color", "emission"); an unknown name logs and uses the main colour.</summary>
    public Tween Color(IColorTweenTarget target, Color to, string property, float duration) =>
        Color(target, to, duration, ColorPropertyId(property));

    /// <summary>Animates only the alpha of a colour of <paramref name="target"/>.</summary>
    public Tween Alpha(IColorTweenTarget target, float to, float duration, int property = TweenColorProperty.Main) =>
        CreateWithParameter(TweenKind.ColorAlpha, target, new Vector4(to, 0f, 0f, 0f), duration, property);

    public Tween Alpha(IColorTweenTarget target, float to, string property, float duration) =>
        Alpha(target, to, duration, ColorPropertyId(property));

    public Tween Alpha(IAlphaTweenTarget target, float to, float duration) =>
        Create(TweenKind.Alpha, target, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween Fill(IFillTweenTarget target, float to, float duration) =>
        Create(TweenKind.Fill, target, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween AnchoredPosition(IAnchoredPositionTweenTarget target, Vector2 to, float duration) =>
        Create(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>Animates one axis (0 = x, 1 = y) of an anchored position.</summary>
    public Tween AnchoredPosition(IAnchoredPositionTweenTarget target, int axis, float to, float duration) =>
        Create(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f, 0f), duration, axis: AxisCode(axis));

    public Tween ShakeAnchoredPosition(IAnchoredPositionTweenTarget target, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        CreateVibration(target, VibrationChannel.AnchoredPosition, duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, punch: false);

    public Tween PunchAnchoredPosition(IAnchoredPositionTweenTarget target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        CreateVibration(target, VibrationChannel.AnchoredPosition, duration, new Vector3(punch, 0f), vibrato, elasticity, fadeOut: true, punch: true);

    /// <summary>Animates the engine's time scale (usually with <c>SetUnscaled()</c>, or it would freeze itself).</summary>
    public Tween ToTimeScale(float to, float duration) =>
        Create(TweenKind.EngineTimeScale, clock, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Animates the time scale of another tween.</summary>
    public Tween ToTimeScale(Tween tween, float to, float duration)
    {
        var created = Create(TweenKind.TweenTimeScale, this, new Vector4(to, 0f, 0f, 0f), duration);
        extras[created.Id].Parameter = tween.Engine == this ? tween.Id : -1;
        extras[created.Id].ParameterGeneration = tween.Generation;
        return created;
    }

    /// <summary>An empty sequence; fill it before its first frame.</summary>
    public TweenSequence Sequence()
    {
        var tween = Create(TweenKind.Sequence, null, Vector4.Zero, 0f);
        var data = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceData();
        extras[tween.Id].Sequence = data;
        return new TweenSequence(tween);
    }

    /// <summary>
    /// Kills every running tween of <paramref name="target"/> (the object it animates, the object set with
    /// <c>SetTarget</c>, or, for a scene object, every tween of that object); with <paramref name="complete"/>
    /// each first jumps to its end. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false) => ForEachOf(target, TargetAction.Kill, complete);

    /// <summary>
    /// Kills every running tween that animates a transform or component of an object in <paramref name="scene"/>,
    /// in one pass over the tweens (killing them object by object scans them all for each). Returns how many.
    /// </summary>
    public int KillIn(Scene scene) => KillIn(pending, scene) + KillIn(scaled, scene) + KillIn(unscaled, scene);

    /// <summary>Jumps every tween of <paramref name="target"/> to its end and kills it.</summary>
    public int Complete(object target) => ForEachOf(target, TargetAction.Kill, true);

    public int Pause(object target) => ForEachOf(target, TargetAction.Pause, false);

    public int Play(object target) => ForEachOf(target, TargetAction.Play, false);

    public bool IsTweening(object target) => ForEachOf(target, TargetAction.Count, false) > 0;

    public void KillAll(bool complete = false)
    {
        KillAllIn(pending, complete);
        KillAllIn(scaled, complete);
        KillAllIn(unscaled, complete);
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        frames++;
        AdoptPending();
        Run(scaled, unscaled, scaledDelta, unscaledList: false);
        Run(unscaled, scaled, unscaledDelta, unscaledList: true);
    }

    internal Tween Create(TweenKind kind, object? target, Vector4 end, float duration, TweenFlags flags = TweenFlags.None, byte axis = 0)
    {
        var id = TakeId();
        ref var x = ref extras[id];
        var generation = x.Generation;
        x = default;
        x.Generation = generation;
        x.Parent = -1;
        x.LastCycle = -1;
        x.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        x.Overshoot = Easing.DefaultOvershoot;
        ref var s = ref states[id];
        s = default;
        s.Kind = kind;
        s.Target = target;
        s.Change = end;
        s.InverseDuration = x.Duration > 0f ? 1f / x.Duration : 0f;
        s.TimeScale = 1f;
        s.Loops = 1;
        s.Ease = Ease.OutQuad;
        s.Axis = axis;
        s.Flags = flags | TweenFlags.Pending | target switch
        {
            Transform => TweenFlags.OwnedByTransform,
            Component => TweenFlags.OwnedByComponent,
            _ => TweenFlags.None,
        };
        pending.Add(id);
        return new Tween(this, id, generation);
    }

    internal Tween CreateVibration(object target, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float amount, bool fadeOut, bool punch)
    {
        var tween = Create(TweenKind.Vibration, target, Vector4.Zero, duration, axis: (byte)channel);
        ref var x = ref extras[tween.Id];
        x.Strength = strength;
        x.Count = Math.Max(1, vibrato);
        x.Amount = amount;
        x.FadeOut = fadeOut;
        x.Punch = punch;
        states[tween.Id].Ease = Ease.Linear;
        return tween;
    }

    internal Tween CreatePath(Transform target, ReadOnlySpan<Vector3> waypoints, float duration, PathType pathType, bool local)
    {
        var tween = Create(TweenKind.Path, target, Vector4.Zero, duration, local ? TweenFlags.Local : TweenFlags.None);
        var buffer = TakeBuffer(PathPoints(waypoints.Length, pathType));
        foreach (var point in waypoints)
        {
            buffer.Waypoints.Add(point);
        }

        ref var x = ref extras[tween.Id];
        x.Buffer = buffer;
        x.PathType = pathType;
        return tween;
    }

    internal Tween CreateJump(Transform target, Vector3 end, float power, int count, float duration, bool local)
    {
        var tween = Create(TweenKind.Jump, target, new Vector4(end, 0f), duration, local ? TweenFlags.Local : TweenFlags.None);
        ref var x = ref extras[tween.Id];
        x.Amount = power;
        x.Count = Math.Max(1, count);
        return tween;
    }

    internal Tween CreateLookAt(Transform target, Vector3 point, Vector3 up, float duration)
    {
        var tween = Create(TweenKind.LookAt, target, new Vector4(point, 0f), duration);
        extras[tween.Id].Strength = up;
        return tween;
    }

    internal static byte AxisCode(int axis) => axis is >= 0 and <= 2 ? (byte)(axis + 1) : (byte)0;

    internal bool IsActive(int id, int generation) => IsValid(id, generation);

    internal bool IsPlaying(int id, int generation) => IsValid(id, generation) && (states[id].Flags & TweenFlags.Paused) == 0;

    internal float GetTimeScale(int id, int generation) => IsValid(id, generation) ? states[id].TimeScale : 0f;

    internal void SetTimeScale(int id, int generation, float value)
    {
        if (IsValid(id, generation))
        {
            states[id].TimeScale = float.IsFinite(value) && value > 0f ? value : 0f;
        }
    }

    internal void SetPaused(int id, int generation, bool paused)
    {
        if (!IsValid(id, generation))
        {
            return;
        }

        if (paused)
        {
            states[id].Flags |= TweenFlags.Paused;
        }
        else
        {
            states[id].Flags &= ~TweenFlags.Paused;
        }
    }

    internal void Kill(int id, int generation, bool complete)
    {
        if (!IsValid(id, generation))
        {
            return;
        }

        if ((states[id].Flags & TweenFlags.Nested) != 0)
        {
            log.Error("A tween inside a sequence is controlled by its sequence; kill or complete the sequence instead.");
            return;
        }

        if (complete)
        {
            CompleteNow(id);
        }

        if ((states[id].Flags & TweenFlags.Killed) == 0)
        {
            MarkKilled(id, notify: true);
        }
    }

    /// <summary>The scene object whose destruction ends the tween, if its target belongs to one.</summary>
    private static SceneObject? OwnerOf(ref TweenState s) =>
        (s.Flags & TweenFlags.OwnedByTransform) != 0 ? Unsafe.As<Transform>(s.Target!).SceneObject
        : (s.Flags & TweenFlags.OwnedByComponent) != 0 ? Unsafe.As<Component>(s.Target!).SceneObject
        : null;

    private static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);

    private Tween CreateValue(TweenKind kind, object getter, object setter, Vector4 end, float duration)
    {
        var tween = Create(kind, setter, end, duration);
        extras[tween.Id].Getter = getter;
        return tween;
    }

    private Tween CreateWithParameter(TweenKind kind, object target, Vector4 end, float duration, int parameter)
    {
        var tween = Create(kind, target, end, duration);
        extras[tween.Id].Parameter = parameter;
        return tween;
    }

    private int ColorPropertyId(string property)
    {
        var id = TweenColorProperty.FromName(property);
        if (id >= 0)
        {
            return id;
        }

        log.Error("Unknown colour property \"" + property + "\"; the main colour is used.");
        return TweenColorProperty.Main;
    }

    private bool IsValid(int id, int generation) =>
        (uint)id < (uint)usedIds && extras[id].Generation == generation && (states[id].Flags & TweenFlags.Killed) == 0;

    private bool Editable(Tween tween) => tween.Engine == this && IsValid(tween.Id, tween.Generation);

    private int TakeId()
    {
        if (freeCount > 0)
        {
            return freeIds[--freeCount];
        }

        if (usedIds == states.Length)
        {
            var size = states.Length * 2;
            Array.Resize(ref states, size);
            Array.Resize(ref extras, size);
            Array.Resize(ref freeIds, size);
        }

        return usedIds++;
    }

    /// <summary>
    /// Pools <paramref name="count"/> more path and shake buffers with room for <paramref name="points"/> points
    /// each, so paths and shakes up to that size, that many at once beyond the pool's present ones, fill them
    /// without growing a list. Each tween takes the smallest free buffer that fits it.
    /// </summary>
    public void ReserveBuffers(int count, int points)
    {
        bufferPool.EnsureCapacity(bufferPool.Count + Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            bufferPool.Add(new TweenBuffer(points));
        }
    }

    /// <summary>
    /// Room for <paramref name="count"/> tweens at once, made now: each new peak past the room doubles the tween
    /// records (over 100 KB at 512), which a busy late fight would otherwise do in play.
    /// </summary>
    public void Reserve(int count)
    {
        if (count > states.Length)
        {
            Array.Resize(ref states, count);
            Array.Resize(ref extras, count);
            Array.Resize(ref freeIds, count);
        }

        pending.Reserve(count);
        scaled.Reserve(count);
        unscaled.Reserve(count);
    }

    /// <summary>
    /// Pools <paramref name="count"/> more sequence timelines, so that many sequences more than the pool held can play
    /// at once (enemies blinking together, the bosses' timelines) before a new one is made.
    /// </summary>
    public void ReserveSequences(int count)
    {
        sequencePool.EnsureCapacity(sequencePool.Count + Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            sequencePool.Push(new SequenceData());
        }
    }

    /// <summary>The free buffer with the least room that still fits <paramref name="points"/>, else the roomiest, else a new one.</summary>
    private TweenBuffer TakeBuffer(int points)
    {
        if (bufferPool.Count == 0)
        {
            return new TweenBuffer(points);
        }

        var best = 0;
        for (var i = 1; i < bufferPool.Count; i++)
        {
            var room = bufferPool[i].Room;
            var bestRoom = bufferPool[best].Room;
            var fits = room >= points;
            var bestFits = bestRoom >= points;
            if ((fits && (!bestFits || room < bestRoom)) || (!fits && !bestFits && room > bestRoom))
            {
                best = i;
            }
        }

        var buffer = bufferPool[best];
        bufferPool[best] = bufferPool[^1];
        bufferPool.RemoveAt(bufferPool.Count - 1);
        return buffer;
    }

    private static int PathPoints(int waypoints, PathType pathType) =>
        (waypoints * (pathType == PathType.CatmullRom ? CurveSamplesPerSegment : 1)) + 1;

    private int CountActive(TweenIdList list)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if ((states[list.Items[i]].Flags & (TweenFlags.Killed | TweenFlags.Nested)) == 0)
            {
                count++;
            }
        }

        return count;
    }

    private int ForEachOf(object target, TargetAction action, bool complete) =>
        ForEachOf(pending, target, action, complete) + ForEachOf(scaled, target, action, complete) + ForEachOf(unscaled, target, action, complete);

    private int ForEachOf(TweenIdList list, object target, TargetAction action, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var id = list.Items[i];
            ref var s = ref states[id];
            if ((s.Flags & (TweenFlags.Killed | TweenFlags.Nested)) != 0 || !Matches(id, target))
            {
                continue;
            }

            count++;
            switch (action)
            {
                case TargetAction.Kill:
                    Kill(id, extras[id].Generation, complete);
                    break;
                case TargetAction.Pause:
                    s.Flags |= TweenFlags.Paused;
                    break;
                case TargetAction.Play:
                    s.Flags &= ~TweenFlags.Paused;
                    break;
            }
        }

        return count;
    }

    private bool Matches(int id, object target)
    {
        ref var s = ref states[id];
        return s.Target == target || extras[id].IdTarget == target || (target is SceneObject && OwnerOf(ref s) == target);
    }

    private int KillIn(TweenIdList list, Scene scene)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var id = list.Items[i];
            ref var s = ref states[id];
            if ((s.Flags & (TweenFlags.Killed | TweenFlags.Nested)) == 0 && OwnerOf(ref s) is { } owner && owner.Scene == scene)
            {
                count++;
                Kill(id, extras[id].Generation, false);
            }
        }

        return count;
    }

    private void KillAllIn(TweenIdList list, bool complete)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var id = list.Items[i];
            if ((states[id].Flags & (TweenFlags.Killed | TweenFlags.Nested)) == 0)
            {
                Kill(id, extras[id].Generation, complete);
            }
        }
    }

    private enum TargetAction
    {
        Kill,
        Pause,
        Play,
        Count,
    }
}
