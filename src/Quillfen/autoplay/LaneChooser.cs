using System.Numerics;

namespace Quillfen;

/// <summary>
/// Picks where the vehicle heads for: every lane across the field is scored by the hits it would take on the way
/// there and while it waits over the next fraction of a second (each threat moved along its own velocity, the
/// vehicle at its steering speed), plus small pulls toward the enemy it is shooting and a pickup, a little for the
/// distance and a little against the edges, where there is no room left to dodge. Lanes are on the home line and,
/// when that is no way out, on a row further up the field.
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
    /// <summary>How far up the field the vehicle goes to let something sweep past along its home line.</summary>
    public const float ForwardZ = 6f;

    // Up the field there is less time to see what comes, so it is worth it only against a heavy hit.
    private const float ForwardCost = 1.5f;
    private const float ForwardWhen = 3f;
    private const float HomeTolerance = 0.05f;

    // The drag eases the vehicle's z toward its target by 15 % a frame at 60 frames a second: e^(−9.75 t).
    private const float ForwardEase = 9.75f;

    private const int LaneCount = (int)(2f * FieldEdge / LaneStep) + 1;

    private readonly float[] danger = new float[LaneCount];
    private readonly float[] forwardDanger = new float[LaneCount];

    /// <summary>The lane chosen last time, kept unless another is clearly better, so the vehicle does not dither.</summary>
    public Vector2? Previous { get; private set; }

    /// <summary>Forgets the last choice (a new run).</summary>
    public void Reset() => Previous = null;

    /// <summary>
    /// Where to head for (x, and the z of the vehicle's centre: 0 on the home line or <see cref="ForwardZ"/> up the
    /// field), the vehicle's box being <paramref name="vehicleCenter"/> and <paramref name="vehicleHalf"/> now. The
    /// forward row is weighed only when every home lane is about to be hit hard, or the vehicle is up there already:
    /// a body sweeping along the home line can only be let past in front.
    /// </summary>
    /// <param name="firepower">Damage per second the vehicle's gun does to what stands in its lane.</param>
    public Vector2 Choose(Vector3 vehicleCenter, Vector3 vehicleHalf, ReadOnlySpan<Threat> threats, float firepower, float? aimX, float? pickupX, float pickupWeight)
    {
        Score(danger, 0f, vehicleCenter, vehicleHalf, threats, firepower);
        var best = Best(danger, 0f, vehicleCenter, aimX, pickupX, pickupWeight, out var bestCost);
        if (bestCost >= ForwardWhen || vehicleCenter.Z > HomeTolerance)
        {
            Score(forwardDanger, ForwardZ, vehicleCenter, vehicleHalf, threats, firepower);
            var forward = Best(forwardDanger, ForwardZ, vehicleCenter, aimX, pickupX, pickupWeight, out var forwardCost);
            if (forwardCost + ForwardCost < bestCost)
            {
                best = forward;
            }
        }

        Previous = best;
        return best;
    }

    /// <summary>Fills <paramref name="row"/> with the danger of heading for each of its lanes.</summary>
    private static void Score(float[] row, float rowZ, Vector3 from, Vector3 half, ReadOnlySpan<Threat> threats, float firepower)
    {
        Array.Clear(row);
        var still = MathF.Abs(from.Z - rowZ) < HomeTolerance;
        foreach (var threat in threats)
        {
            if (still)
            {
                AddDanger(row, from, half, threat, firepower);
            }
            else
            {
                AddMovingDanger(row, rowZ, from, half, threat, firepower);
            }
        }
    }

    private Vector2 Best(float[] row, float rowZ, Vector3 from, float? aimX, float? pickupX, float pickupWeight, out float bestCost)
    {
        var best = new Vector2(from.X, rowZ);
        bestCost = float.MaxValue;
        for (var i = 0; i < LaneCount; i++)
        {
            var x = LaneX(i);
            var cost = row[i] + (MovePull * MathF.Abs(x - from.X)) + (EdgePush * MathF.Max(0f, MathF.Abs(x) - EdgeFrom));
            if (aimX is { } aim)
            {
                cost += AimPull * MathF.Abs(x - aim);
            }

            if (pickupX is { } pickup)
            {
                cost += PickupPull * pickupWeight * MathF.Abs(x - pickup);
            }

            if (Previous is { } previous && MathF.Abs(x - previous.X) < LaneStep * 0.5f && MathF.Abs(rowZ - previous.Y) < HomeTolerance)
            {
                cost -= StayBonus;
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                best = new Vector2(x, rowZ);
            }
        }

        return best;
    }

    public static float LaneX(int index) => -FieldEdge + (index * LaneStep);

    /// <summary>
    /// Adds, to every lane the threat would touch the vehicle in, its cost: its damage, a hit soon counting more than a
    /// late one (there is time to dodge again). An enemy in the lane is shot at from the moment the vehicle gets there,
    /// so it lands with less health, or not at all.
    /// </summary>
    private static void AddDanger(float[] row, Vector3 from, Vector3 half, in Threat threat, float firepower)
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
            // The vehicle slides toward the lane at full speed, then waits there: two straight pieces of its x over time.
            var laneX = LaneX(i);
            var shift = laneX - from.X;
            var arrival = MathF.Abs(shift) / SideSpeed;
            var sliding = threat.Velocity.X - (MathF.Sign(shift) * SideSpeed);
            var at = Earliest(threat.Center.X - from.X, sliding, reach.X, start, MathF.Min(end, arrival));
            if (at < 0f)
            {
                at = Earliest(threat.Center.X - laneX, threat.Velocity.X, reach.X, MathF.Max(start, arrival), end);
            }

            if (at >= 0f)
            {
                var threatX = threat.Center.X + (threat.Velocity.X * at);
                var damage = threat.Shootable ? DamageOnLanding(threat, threatX - laneX, at - arrival, firepower) : threat.Damage;
                row[i] += Cost(damage, at);
            }
        }
    }

    /// <summary>The first time in [<paramref name="from"/>, <paramref name="to"/>] at which |offset + speed·t| is below <paramref name="reach"/>; −1 for none.</summary>
    private static float Earliest(float offset, float speed, float reach, float from, float to)
    {
        if (from > to)
        {
            return -1f;
        }

        if (MathF.Abs(speed) < 1e-4f)
        {
            return MathF.Abs(offset) < reach ? from : -1f;
        }

        var a = (-reach - offset) / speed;
        var b = (reach - offset) / speed;
        var start = MathF.Max(from, MathF.Min(a, b));
        return start < MathF.Min(to, MathF.Max(a, b)) ? start : -1f;
    }

    /// <summary>As <see cref="AddDanger"/>, for a vehicle that also closes on the row's z, easing in as the drag steers it.</summary>
    private static void AddMovingDanger(float[] row, float rowZ, Vector3 from, Vector3 half, in Threat threat, float firepower)
    {
        var reach = half + threat.HalfExtents + new Vector3(Margin, 0f, Margin);

        // The vehicle's z stays between where it is and the row: only the times the threat is near that stretch count.
        var middle = (from.Z + rowZ) * 0.5f;
        if (!Window(threat.Center.Z - middle, threat.Velocity.Z, reach.Z + (MathF.Abs(from.Z - rowZ) * 0.5f), out var start, out var end)
            || !Window(threat.Center.Y - from.Y, threat.Velocity.Y, reach.Y, out var startY, out var endY))
        {
            return;
        }

        start = MathF.Max(start, startY);
        end = MathF.Min(end, endY);
        for (var i = 0; i < LaneCount && start <= end; i++)
        {
            var shift = LaneX(i) - from.X;
            for (var t = start; t <= end; t += SampleStep)
            {
                var vehicleX = from.X + Math.Clamp(shift, -SideSpeed * t, SideSpeed * t);
                var vehicleZ = rowZ + ((from.Z - rowZ) * MathF.Exp(-ForwardEase * t));
                var at = threat.Center + (threat.Velocity * t);
                if (MathF.Abs(at.X - vehicleX) < reach.X && MathF.Abs(at.Z - vehicleZ) < reach.Z && MathF.Abs(at.Y - from.Y) < reach.Y)
                {
                    var damage = threat.Shootable ? DamageOnLanding(threat, at.X - LaneX(i), t - (MathF.Abs(shift) / SideSpeed), firepower) : threat.Damage;
                    row[i] += Cost(damage, t);
                    break;
                }
            }
        }
    }

    /// <summary>A hit soon counts more than a late one, which leaves time to dodge again.</summary>
    private static float Cost(float damage, float at) => damage / 100f / (1f + (3f * at));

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
