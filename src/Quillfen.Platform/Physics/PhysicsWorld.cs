namespace Quillfen.Platform.Physics;

/// <summary>Trigger volumes and their contacts, detected once per physics step.</summary>
public sealed class PhysicsWorld
{
    internal void Step()
    {
    }
}
