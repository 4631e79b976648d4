namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>The oscillator shapes the synthesiser draws from.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
}
