using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Physics;

/// <summary>
/// A trigger volume on a scene object. It takes part in contacts while it is active and enabled, on its
/// object's layer; contacts go to every <see cref="ITriggerHandler"/> component of that object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The volume's slot in the physics world while registered; −1 otherwise.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Counts registrations, so contacts collected before a re-registration are never delivered.</summary>
    internal int Registration { get; set; }

    /// <summary>Registered, and neither it nor its object nor an ancestor is about to be destroyed.</summary>
    internal bool InPlay
    {
        get
        {
            if (Slot < 0 || DestroyRequested)
            {
                return false;
            }

            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.DestroyRequested)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected internal sealed override void OnEnable() => Engine.Physics.Register(this);

    protected internal sealed override void OnDisable() => Engine.Physics.Unregister(this);

    /// <summary>The world-axis-aligned box around the volume as its object is placed now: centre and half edges.</summary>
    public (Vector3 Center, Vector3 HalfExtents) WorldBounds()
    {
        var volume = ComputeWorldVolume();
        return (volume.Center, (volume.Max - volume.Min) * 0.5f);
    }

    /// <summary>The volume in world space, from the object's current placement.</summary>
    internal abstract WorldVolume ComputeWorldVolume();
}
