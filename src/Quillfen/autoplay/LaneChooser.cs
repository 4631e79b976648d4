using System.Numerics;

namespace Quillfen;

/// <summary>
/// Picks the x the vehicle heads for: every lane across the field is scored by the hits it would take on the way
/// there and while it waits over the next fraction of a second (each threat moved along its own velocity, the
/// vehicle at its steering speed), plus small pulls toward the enemy it is shooting and a pickup, a little for the
/// distance and a little against the edges, where there is no room left to dodge.
/// </summary>
public sealed class LaneChooser
{
    public const float FieldEdge = 6f;
    public const float LaneStep = 0.25f;
    public const float Horizon = 1.2f;
    public const float SampleStep = 1f / 30f;

    /// <summary>Room kept on every side of a threat's box, so a dodge does not graze it.</summary>
    public const float Margin = 0.3f;

    /// <summary>Sideways units per second of a full push on the steering.</summary>
    public const float SideSpeed = 14f;

    // Seconds before the first shot fired from a new lane lands.
    private const float ShotFlight = 0.15f;

    private const float AimPull = 0.15f;
    private const float PickupPull = 0.12f;
    private const float MovePull = 0.02f;
    private const float EdgePush = 0.4f;
    private const float EdgeFrom = 4.75f;
    private const float StayBonus = 0.08f;
    private const int LaneCount = (int)(2f * FieldEdge / LaneStep) + 1;

    private readonly float[] danger = new float[LaneCount];

    /// <summary>The lane chosen last time, kept unless another is clearly better, so the vehicle does not dither.</summary>
    public float? Previous { get; private set; }

    /// <summary>Forgets the last choice (a new run).</summary>
    public void Reset() => Previous = null;

    /// <summary>The lane to head for, the vehicle's box being <paramref name="vehicle"/> (centre and half edges) now.</summary>
    /// <param name="firepower">Damage per second the vehicle's gun does to what stands in its lane.</param>
    public float Choose(Vector3 vehicleCenter, Vector3 vehicleHalf, ReadOnlySpan<Threat> threats, float firepower, float? aimX, float? pickupX, float pickupWeight)
    {
        Array.Clear(danger);
        foreach (var threat in threats)
        {
            AddDanger(vehicleCenter, vehicleHalf, threat, firepower);
        }

        var best = vehicleCenter.X;
        var bestCost = float.MaxValue;
        for (var i = 0; i < LaneCount; i++)
        {
            var x = LaneX(i);
            var cost = danger[i] + (MovePull * MathF.Abs(x - vehicleCenter.X)) + (EdgePush * MathF.Max(0f, MathF.Abs(x) - EdgeFrom));
            if (aimX is { } aim)
            {
                cost += AimPull * MathF.Abs(x - aim);
            }

            if (pickupX is { } pickup)
            {
                cost += PickupPull * pickupWeight * MathF.Abs(x - pickup);
            }

            if (Previous is { } previous && MathF.Abs(x - previous) < LaneStep * 0.5f)
            {
                cost -= StayBonus;
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }

        Previous = best;
        return best;
    }

    /// <summary>The danger of heading for lane <paramref name="index"/> as last scored; for tests and tuning.</summary>
    public float DangerOf(int index) => danger[index];

    public static float LaneX(int index) => -FieldEdge + (index * LaneStep);

    public static int LaneIndex(float x) => (int)MathF.Round((Math.Clamp(x, -FieldEdge, FieldEdge) + FieldEdge) / LaneStep);

    /// <summary>
    /// Adds, to every lane the threat would touch the vehicle in, its cost: its damage, a hit soon counting more than a
    /// late one (there is time to dodge again). An enemy in the lane is shot at from the moment the vehicle gets there,
    /// so it lands with less health, or not at all.
    /// </summary>
    private void AddDanger(Vector3 from, Vector3 half, in Threat threat, float firepower)
    {
        var reach = half + threat.HalfExtents + new Vector3(Margin, 0f, Margin);
        var offset = threat.Center - from;
        if (!Window(offset.Z, threat.Velocity.Z, reach.Z, out var start, out var end)
            || !Window(offset.Y, threat.Velocity.Y, reach.Y, out var startY, out var endY))
        {
            return;
        }

        start = MathF.Max(start, startY);
        end = MathF.Min(end, endY);
        if (start > end)
        {
            return;
        }

        for (var i = 0; i < LaneCount; i++)
        {
            var shift = LaneX(i) - from.X;
            for (var t = start; t <= end + (SampleStep * 0.5f); t += SampleStep)
            {
                var at = MathF.Min(t, end);
                var vehicleX = from.X + Math.Clamp(shift, -SideSpeed * at, SideSpeed * at);
                var threatX = threat.Center.X + (threat.Velocity.X * at);
                if (MathF.Abs(threatX - vehicleX) < reach.X)
                {
                    var damage = threat.Shootable ? DamageOnLanding(threat, threatX - LaneX(i), at - (MathF.Abs(shift) / SideSpeed), firepower) : threat.Damage;
                    danger[i] += damage / 100f / (1f + (3f * at));
                    break;
                }
            }
        }
    }

    /// <summary>What an enemy has left when it lands, having stood <paramref name="offset"/> off the lane's line of fire for <paramref name="underFire"/> seconds.</summary>
    private static float DamageOnLanding(in Threat threat, float offset, float underFire, float firepower)
    {
        if (MathF.Abs(offset) > threat.HalfExtents.X || underFire <= ShotFlight)
        {
            return threat.Damage;
        }

        return MathF.Max(0f, threat.Damage - (firepower * (underFire - ShotFlight)));
    }

    /// <summary>The times within the horizon at which an offset moving at <paramref name="speed"/> is within <paramref name="reach"/> of 0.</summary>
    private static bool Window(float offset, float speed, float reach, out float start, out float end)
    {
        if (MathF.Abs(speed) < 1e-4f)
        {
            start = 0f;
            end = Horizon;
            return MathF.Abs(offset) < reach;
        }

        var a = (-reach - offset) / speed;
        var b = (reach - offset) / speed;
        start = MathF.Max(0f, MathF.Min(a, b));
        end = MathF.Min(Horizon, MathF.Max(a, b));
        return start <= end;
    }
}
