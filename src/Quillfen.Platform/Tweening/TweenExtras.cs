/*
 * Keeps bulky, seldom-read fields out of the 64-byte TweenState, so a frame's walk stays at one
 * cache line per tween; as a mutable struct it must be edited in place, since changes to a copy
 * are lost.
 */
using System.Numerics;

namespace Quillfen.Platform.Tweening;

/// <summary>The rarely touched part of one pooled tween: callbacks, nesting, and the settings of paths and shakes.</summary>
internal struct TweenExtras
{
    public int Generation;
    public float Position;
    public float Duration;
    /// <summary>
    /// TweenState.Elapsed counts from minus this: a delay of 0.5 runs from -0.5 and starts at 0.
    /// </summary>
    public float Delay;
    public float Overshoot;
    public int Parameter;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;
    public Action<int>? OnWaypoint;
    public object? Getter;
    public object? IdTarget;
    public int Parent;
    public int ParameterGeneration;
    public TweenBuffer? Buffer;
    public SequenceData? Sequence;
    public Vector3 Strength;
    public float Amount;
    public int Count;
    public bool FadeOut;
    public bool Punch;
    public PathType PathType;
    public float LookAhead;
    public float LastDistance;
    public int LastCycle;
}
