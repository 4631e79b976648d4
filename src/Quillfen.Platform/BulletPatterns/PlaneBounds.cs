using System.Numerics;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>A rectangle of the x–z plane; a pattern bullet that leaves its pool's bounds goes back to the pool.</summary>
public readonly record struct PlaneBounds(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public bool Contains(Vector3 position) =>
        position.X >= MinX && position.X <= MaxX && position.Z >= MinZ && position.Z <= MaxZ;
}
