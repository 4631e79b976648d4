namespace Quillfen;

/// <summary>The choices the autopilot makes without a touch; recorded with the frame's input and replayed as they were.</summary>
public enum PilotAction : byte
{
    None = 0,
    TakeContinue = 1,
    DeclineContinue = 2,
    Restart = 3,
    UpgradeAttack = 4,
    UpgradeHealth = 5,
    UpgradeCharge = 6,
    UpgradeRapidFire = 7,
    UpgradeMagnet = 8,
    UpgradeHeal = 9,
    UpgradeShield = 10,
    UnlockNextVehicle = 11,
    CloseAdvert = 12,
}
