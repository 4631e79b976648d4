namespace Quillfen;

/// <summary>What a wave of content/levels.json brings.</summary>
public enum WaveKind
{
    Normal,
    Snake,
    Boss,
}
