using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>One reward of a chest: its kind ("Coin", "Bolt", "Gem", "VehicleCard"), name, chance and amount range.</summary>
public sealed class ChestRewardTemplate
{
    public static readonly string[] Kinds = ["Coin", "Bolt", "Gem", "VehicleCard"];

    public string Kind { get; init; } = "";

    public string Name { get; init; } = "";

    public float Probability { get; init; }

    public int MinAmount { get; init; }

    public int MaxAmount { get; init; }

    /// <summary>Whether the entry can be built; if not, says why in the log.</summary>
    public bool IsUsable(string chest, Log log)
    {
        string? fault = Array.IndexOf(Kinds, Kind) < 0 ? "has the unknown kind \"" + Kind + "\""
            : !(Probability is >= 0f and <= 1f) ? "has the chance " + Probability + " outside 0 to 1"
            : MinAmount < 0 || MaxAmount < MinAmount ? "has the amounts " + MinAmount + " to " + MaxAmount
            : null;
        if (fault is not null)
        {
            log.Error("The reward \"" + Name + "\" of the chest \"" + chest + "\" " + fault + "; it is left out.");
        }

        return fault is null;
    }
}
