using System.Numerics;

namespace Quillfen;

/// <summary>
/// Something that hurts on contact, as the pilot reads it: its box now, how it moves, what a touch costs, and whether
/// the vehicle's shots wear it down (an enemy's ram costs the health it has left when it lands).
/// </summary>
public readonly record struct Threat(Vector3 Center, Vector3 HalfExtents, Vector3 Velocity, int Damage, bool Shootable = false);
