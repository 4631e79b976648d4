using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// How many of each pickup and popup the scene builds ahead, so a boss's pay-out (up to 99 coins, about 72 % plain,
/// 18 % big and 10 % bolts) or a burst of hits takes them from the pools rather than building objects in play.
/// A pool still grows past its size when more are alive.
/// </summary>
public sealed class PickupPoolSizes
{
    [InRange(1, 1000)]
    public int Coin { get; init; } = 84;

    [InRange(1, 1000)]
    public int BigCoin { get; init; } = 26;

    [InRange(1, 1000)]
    public int Bolt { get; init; } = 16;

    /// <summary>Per power-up slot.</summary>
    [InRange(1, 100)]
    public int PowerUp { get; init; } = 2;

    /// <summary>The floating numbers of hits and gains.</summary>
    [InRange(1, 1000)]
    public int Popup { get; init; } = 56;
}
