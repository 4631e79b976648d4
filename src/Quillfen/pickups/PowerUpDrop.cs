using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>One slot of the power-up drop table: which kind drops and its weight.</summary>
public sealed class PowerUpDrop
{
    public PowerUp.PowerUpType Kind { get; init; }

    [InRange(0, 1)]
    public float Weight { get; init; }
}
