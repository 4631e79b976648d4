namespace Quillfen.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>A contact found in a physics step, held until the step's detection is over and it is delivered.</summary>
internal readonly struct TriggerEvent(TriggerPhase phase, Collider first, Collider second)
{
    public readonly TriggerPhase Phase = phase;
    public readonly Collider First = first;
    public readonly Collider Second = second;
    public readonly int FirstRegistration = first.Registration;
    public readonly int SecondRegistration = second.Registration;
}
