namespace Quillfen;

/// <summary>Counts "CollectCoinMagnetPowerUp": each coin taken while the magnet pulls it.</summary>
public sealed class MissionCollectCoinMagnetPowerUp : CountingMission
{
    protected override string EventName => GameEventNames.CollectCoinMagnetPowerUp;

    /// <summary>This kind keeps its count before its goal in the record.</summary>
    protected override MissionRecord CreateRecord() => new CoinMagnetMissionRecord();
}
