using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Physics;

namespace Quillfen;

/// <summary>
/// What can hurt the vehicle in the stretch of field ahead, read each frame from the volumes of the objects in play on
/// the enemy, boss and enemy-shot layers: each one's box, its velocity (a pattern bullet's own heading and speed, otherwise
/// its step since the last frame) and what a touch would cost (a shot's damage, an enemy's health left, since a
/// ram trades health). Also the enemy to shoot at: the nearest one ahead. Allocates nothing once warmed up.
/// </summary>
public sealed class ThreatField
{
    public const float Reach = 16f;

    // Roughly how fast the vehicle's shots fly, to lead a moving target.
    private const float ShotSpeed = 30f;

    // A beam keeps hurting while the vehicle stays in it.
    private const int StayingShotFactor = 2;

    private readonly List<Collider> found = new(256);
    private Dictionary<Collider, Vector3> positions = new(256);
    private Dictionary<Collider, Vector3> lastPositions = new(256);
    private Threat[] threats = new Threat[256];
    private int count;

    public ReadOnlySpan<Threat> Threats => threats.AsSpan(0, count);

    /// <summary>Where the nearest enemy ahead will be when a shot fired now reaches it; none without one.</summary>
    public float? AimX { get; private set; }

    /// <summary>Reads the field for a vehicle at <paramref name="from"/> whose health is capped at <paramref name="mostDamage"/>.</summary>
    public void Gather(Engine engine, Vector3 from, int mostDamage, float deltaTime)
    {
        (positions, lastPositions) = (lastPositions, positions);
        positions.Clear();
        count = 0;
        AimX = null;
        var nearestAhead = float.MaxValue;
        var probe = from + new Vector3(0f, 0f, Reach * 0.6f);
        found.Clear();
        foreach (var layer in (ReadOnlySpan<int>)[CONSTANTS.LAYER_ENEMY, CONSTANTS.LAYER_ENEMY_BOSS, CONSTANTS.LAYER_ENEMY_BULLET])
        {
            var objects = engine.ActiveObjectsOnLayer(layer);
            for (var i = 0; i < objects.Count; i++)
            {
                // A shot's rim and core are parts on its layer without a volume of their own; a laser strip's volume is off while harmless.
                if (objects[i].GetComponent<Collider>() is { Enabled: true } volume && Vector3.DistanceSquared(objects[i].Transform.Position, probe) < Reach * Reach)
                {
                    found.Add(volume);
                }
            }
        }

        foreach (var collider in found)
        {
            var (center, half) = collider.WorldBounds();
            positions[collider] = center;
            var thing = collider.SceneObject;
            var velocity = lastPositions.TryGetValue(collider, out var last) && deltaTime > 0f ? (center - last) / deltaTime : Vector3.Zero;
            int damage;
            var shootable = false;
            if (thing.GetComponent<BulletEnemy>() is { } shot)
            {
                damage = shot is BulletEnemyLazer ? shot.damage * StayingShotFactor : shot.damage;
                if (thing.GetComponent<PatternBullet>() is { } pattern)
                {
                    velocity = BulletAngles.Direction(pattern.Motion.Angle) * pattern.Motion.Speed;
                }
            }
            else if (thing.GetComponent<Enemy>() is { destroyed: false } enemy)
            {
                damage = enemy.currentHealth;
                shootable = enemy.shootable;
                var ahead = center.Z - from.Z;
                if (enemy.shootable && ahead > 1.5f && ahead < nearestAhead)
                {
                    nearestAhead = ahead;
                    AimX = center.X + (velocity.X * ahead / ShotSpeed);
                }
            }
            else
            {
                continue;
            }

            if (damage > 0)
            {
                Add(new Threat(center, half, velocity, Math.Min(damage, mostDamage), shootable));
            }
        }
    }

    private void Add(in Threat threat)
    {
        if (count == threats.Length)
        {
            Array.Resize(ref threats, count * 2);
        }

        threats[count++] = threat;
    }
}
