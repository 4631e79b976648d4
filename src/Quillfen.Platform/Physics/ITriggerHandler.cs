namespace Quillfen.Platform.Physics;

/// <summary>
/// Receives the trigger contacts of the volumes on its own object. Each method has an empty default, so a
/// component implements only what it reacts to. Only active, enabled handlers are called.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The physics step in which a volume of this object first overlaps <paramref name="other"/>.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every later physics step while the two still overlap.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The step in which they stop overlapping; never sent when either volume was switched off or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
