using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Physics;

/// <summary>
/// Trigger volumes and their contacts, detected once per physics step. Each step finds the overlapping pairs
/// the layer collision matrix allows, then delivers enter (a new pair), stay (a pair still overlapping) and
/// exit (a pair no longer overlapping) to the handlers of both objects. A volume switched off, deactivated or
/// destroyed silently drops its pairs: no exit; if it comes back still overlapping, it enters afresh.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Log log;
    private readonly LayerCollisionMatrix matrix = new();
    private readonly SpatialHashBroadphase broadphase = new();
    private PairSet previous = new();
    private PairSet current = new();
    // Sized for a game's densest moments (about 520 volumes and a few hundred contacts in a level-13 boss
    // fight), so reaching a new peak in play doubles nothing.
    private const int InitialVolumes = 1024;
    private const int InitialEvents = 512;

    private Collider?[] colliders = new Collider?[InitialVolumes];
    private WorldVolume[] volumes = new WorldVolume[InitialVolumes];
    private int[] live = new int[InitialVolumes];
    private int[] freeSlots = new int[InitialVolumes];
    private int[] releasedSlots = new int[InitialVolumes];
    private TriggerEvent[] events = new TriggerEvent[InitialEvents];
    private int slotCount;
    private int freeCount;
    private int releasedCount;
    private int eventCount;

    internal PhysicsWorld(Log log) => this.log = log;

    /// <summary>Volumes taking part in contacts right now.</summary>
    public int VolumeCount { get; private set; }

    /// <summary>Edge of the broadphase's grid cells on the x–z plane, in world units.</summary>
    public float CellSize
    {
        get => broadphase.CellSize;
        set
        {
            if (value is > 0f and < float.PositiveInfinity)
            {
                broadphase.CellSize = value;
            }
            else
            {
                log.Error("Physics cell size " + value + " is not a positive number; keeping " + broadphase.CellSize + ".");
            }
        }
    }

    /// <summary>Allows or forbids contacts between two layers (both ways).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (CheckLayers(layerA, layerB))
        {
            matrix.Set(layerA, layerB, collide);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB) => CheckLayers(layerA, layerB) && matrix.Get(layerA, layerB);

    /// <summary>Allows every pair of layers again.</summary>
    public void ResetLayerCollisions() => matrix.Reset();

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the volumes in play that touch the sphere and lie
    /// on a layer of <paramref name="layerMask"/> (bit n for layer n; −1 for all), in registration-slot order.
    /// Placements are read now, not at the last physics step.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        var probe = WorldVolume.Sphere(center, radius);
        for (var slot = 0; slot < slotCount; slot++)
        {
            var collider = colliders[slot];
            if (collider is null || collider.Slot != slot || !collider.InPlay || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var volume = collider.ComputeWorldVolume();
            if (WorldVolume.BoundsOverlap(probe, volume) && WorldVolume.Touch(probe, volume))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            slot = slotCount++;
            if (slot == colliders.Length)
            {
                var size = slot * 2;
                Array.Resize(ref colliders, size);
                Array.Resize(ref volumes, size);
                Array.Resize(ref live, size);
                Array.Resize(ref freeSlots, size);
                Array.Resize(ref releasedSlots, size);
            }
        }

        colliders[slot] = collider;
        collider.Slot = slot;
        collider.Registration++;
        VolumeCount++;
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }

        // The slot is not reused before the next step has dropped its pairs, so an old pair id never names a
        // newcomer.
        collider.Slot = -1;
        releasedSlots[releasedCount++] = slot;
        VolumeCount--;
    }

    /// <summary>One physics step: detect every contact first, then deliver them.</summary>
    internal void Step()
    {
        var liveCount = PlaceVolumes();
        current.Clear();
        eventCount = 0;
        foreach (var pair in broadphase.FindPairs(volumes, live.AsSpan(0, liveCount), slotCount))
        {
            var first = colliders[(int)(pair >> 32)]!;
            var second = colliders[(int)(uint)pair]!;
            if (first.SceneObject == second.SceneObject || !WorldVolume.Touch(volumes[first.Slot], volumes[second.Slot]))
            {
                continue;
            }

            current.Add(pair);
            AddEvent(new TriggerEvent(previous.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter, first, second));
        }

        foreach (var pair in previous.Keys)
        {
            if (current.Contains(pair))
            {
                continue;
            }

            var first = colliders[(int)(pair >> 32)];
            var second = colliders[(int)(uint)pair];
            // A pair whose volume left play since the last step ends silently.
            if (IsInPlayAt(first, (int)(pair >> 32)) && IsInPlayAt(second, (int)(uint)pair))
            {
                AddEvent(new TriggerEvent(TriggerPhase.Exit, first!, second!));
            }
        }

        (previous, current) = (current, previous);
        FreeReleasedSlots();
        Deliver();
    }

    private static bool IsInPlayAt(Collider? collider, int slot) => collider is not null && collider.Slot == slot && collider.InPlay;

    private static bool IsCurrent(Collider collider, int registration) => collider.InPlay && collider.Registration == registration;

    private static void DeliverTo(TriggerPhase phase, Collider self, int selfRegistration, Collider other, int otherRegistration)
    {
        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A handler may switch either volume off or destroy it: check before every call.
            if (!IsCurrent(self, selfRegistration) || !IsCurrent(other, otherRegistration))
            {
                return;
            }

            var component = components[i];
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled || component.DestroyRequested)
            {
                continue;
            }

            switch (phase)
            {
                case TriggerPhase.Enter:
                    handler.OnTriggerEnter(other);
                    break;
                case TriggerPhase.Stay:
                    handler.OnTriggerStay(other);
                    break;
                default:
                    handler.OnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>Computes the world volume of every volume in play; those whose destruction is pending leave play.</summary>
    private int PlaceVolumes()
    {
        var liveCount = 0;
        for (var slot = 0; slot < slotCount; slot++)
        {
            var collider = colliders[slot];
            if (collider is null || collider.Slot != slot)
            {
                continue;
            }

            if (!collider.InPlay)
            {
                Unregister(collider);
                continue;
            }

            var layer = collider.SceneObject.Layer;
            ref var volume = ref volumes[slot];
            volume = collider.ComputeWorldVolume();
            volume.LayerBit = 1u << layer;
            volume.CollidesWith = matrix.MaskOf(layer);
            live[liveCount++] = slot;
        }

        return liveCount;
    }

    private void FreeReleasedSlots()
    {
        for (var i = 0; i < releasedCount; i++)
        {
            var slot = releasedSlots[i];
            colliders[slot] = null;
            freeSlots[freeCount++] = slot;
        }

        releasedCount = 0;
    }

    private void AddEvent(in TriggerEvent triggerEvent)
    {
        if (eventCount == events.Length)
        {
            Array.Resize(ref events, eventCount * 2);
        }

        events[eventCount++] = triggerEvent;
    }

    private void Deliver()
    {
        for (var i = 0; i < eventCount; i++)
        {
            ref readonly var e = ref events[i];
            DeliverTo(e.Phase, e.First, e.FirstRegistration, e.Second, e.SecondRegistration);
            DeliverTo(e.Phase, e.Second, e.SecondRegistration, e.First, e.FirstRegistration);
        }

        // Drop the references so that destroyed objects are not kept alive by the buffer.
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    private bool CheckLayers(int layerA, int layerB)
    {
        if (LayerCollisionMatrix.IsLayer(layerA) && LayerCollisionMatrix.IsLayer(layerB))
        {
            return true;
        }

        log.Error("Layer collision " + layerA + "/" + layerB + " names a layer outside 0-31; ignored.");
        return false;
    }
}
