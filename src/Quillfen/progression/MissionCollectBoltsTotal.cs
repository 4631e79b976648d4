namespace Quillfen;

/// <summary>Counts "CollectBolts": each bolt pickup delivered.</summary>
public sealed class MissionCollectBoltsTotal : CountingMission
{
    protected override string EventName => GameEventNames.CollectBolts;
}
