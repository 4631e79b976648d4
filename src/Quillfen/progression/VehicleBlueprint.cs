using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>Everything fixed about one vehicle: its names, health, unlock terms, guns and colours.</summary>
public sealed record VehicleBlueprint(
    Vehicle.ID Id,
    string Name,
    string SecondLine,
    int BaseHealth,
    int UnlockPrice,
    int RequiredLevel,
    GunKind MainGun,
    GunKind ChargeGun,
    GunKind SidekickGun,
    float GunHeight,
    Color HullColor,
    Color AccentColor);
