namespace Quillfen;

/// <summary>
/// Debug choices a host may pass to the game: the vehicle to drive, a gun kind that replaces its own main and
/// charge guns (to try each kind in the window), and play that starts a run and works the trigger by itself.
/// </summary>
public sealed record DebugPlay
{
    /// <summary>What debug play shows a second into the run, besides the guns.</summary>
    public enum Showcase
    {
        Nothing,
        Shield,
        Magnet,
        Death,
    }

    public static readonly DebugPlay None = new();

    /// <summary>The vehicle driven this run, owned or not; null drives the saved main vehicle.</summary>
    public Vehicle.ID? Vehicle { get; init; }

    /// <summary>The attack, health and charge upgrade level the driven vehicle has this run; null keeps its own.</summary>
    public int? Upgrades { get; init; }

    /// <summary>The gun kind the vehicle carries as its main and charge gun; null keeps the vehicle's own.</summary>
    public GunKind? Gun { get; init; }

    /// <summary>Start a run once the vehicle has driven in, hold the trigger and release a full charge by turns.</summary>
    public bool FireDemo { get; init; }

    /// <summary>With <see cref="FireDemo"/>: the shield, the magnet or the vehicle's death, a second into the run.</summary>
    public Showcase Show { get; init; }
}
