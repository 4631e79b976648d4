namespace Quillfen;

/// <summary>Counts "EnemyBomb": each enemy hurt by a bomb enemy's explosion.</summary>
public sealed class MissionShootUsingEnemyBomb : CountingMission
{
    protected override string EventName => GameEventNames.EnemyBomb;
}
