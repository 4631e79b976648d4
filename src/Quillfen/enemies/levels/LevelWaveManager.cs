using Quillfen.Platform.Timing;

namespace Quillfen;

/// <summary>
/// The line-up of one level: groups of waves drawn at random (never the same group twice running unless it is
/// the only one), and after <see cref="numberOfWavesBeforeBoss"/> groups the first wave of a boss group. After
/// the boss the count has passed the mark, so no second boss comes in the same level.
/// </summary>
public sealed class LevelWaveManager(int numberOfWavesBeforeBoss, ManualWavesManager[] wavesList, ManualWavesManager[] bossWaveList)
{
    public int numberOfWavesBeforeBoss = numberOfWavesBeforeBoss;

    public ManualWavesManager[] wavesList = wavesList;

    public ManualWavesManager[] bossWaveList = bossWaveList;

    public int currentNumberOfWaves;

    public int lineCount;

    public int previousIndex = -1;

    public ManualWavesManager? currentManualWaves;

    /// <summary>The boss group drawn ahead by <see cref="DrawBoss"/>; the boss wave takes it instead of drawing then.</summary>
    public ManualWavesManager? nextBossGroup;

    /// <summary>How far the level has come toward its boss, 0 to 1: whole groups, and the waves played of the current one.</summary>
    public float Progress
    {
        get
        {
            if (numberOfWavesBeforeBoss <= 0 || currentNumberOfWaves >= numberOfWavesBeforeBoss)
            {
                return 1f;
            }

            var inGroup = currentManualWaves is { manualWaves.Length: > 0 } group ? (float)lineCount / group.manualWaves.Length : 0f;
            return Math.Clamp((currentNumberOfWaves + inGroup) / numberOfWavesBeforeBoss, 0f, 1f);
        }
    }

    public void ResetWaves()
    {
        currentNumberOfWaves = 0;
        lineCount = 0;
        previousIndex = -1;
        currentManualWaves = null;
        nextBossGroup = null;
    }

    /// <summary>Draws the boss group this level ends with ahead of its time, so its boss can be built before it comes; its boss wave, or null.</summary>
    public WaveTemplate? DrawBoss(RandomSource random)
    {
        nextBossGroup = bossWaveList.Length > 0 ? bossWaveList[random.Range(0, bossWaveList.Length)] : null;
        return nextBossGroup is { manualWaves.Length: > 0 } group ? group.manualWaves[0] : null;
    }

    /// <summary>The template of the next wave; null only for a line-up with no groups at all.</summary>
    public WaveTemplate? GetNextWave(RandomSource random)
    {
        if (wavesList.Length == 0)
        {
            return null;
        }

        if (currentManualWaves is null)
        {
            DrawGroup(random);
        }

        if (lineCount >= currentManualWaves!.manualWaves.Length)
        {
            DrawGroup(random);
            currentNumberOfWaves++;
            lineCount = 0;
        }

        if (currentNumberOfWaves == numberOfWavesBeforeBoss && bossWaveList.Length > 0)
        {
            currentNumberOfWaves++;
            var boss = nextBossGroup ?? bossWaveList[random.Range(0, bossWaveList.Length)];
            nextBossGroup = null;
            if (boss.manualWaves.Length > 0)
            {
                return boss.manualWaves[0];
            }
        }

        return currentManualWaves!.manualWaves[lineCount++];
    }

    private void DrawGroup(RandomSource random)
    {
        var index = random.Range(0, wavesList.Length);
        while (wavesList.Length > 1 && index == previousIndex)
        {
            index = random.Range(0, wavesList.Length);
        }

        previousIndex = index;
        currentManualWaves = wavesList[index];
    }
}
