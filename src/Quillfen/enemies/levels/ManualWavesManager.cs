namespace Quillfen;

/// <summary>A group of a line-up: waves played in order.</summary>
public sealed class ManualWavesManager(WaveTemplate[] manualWaves)
{
    public WaveTemplate[] manualWaves = manualWaves;
}
