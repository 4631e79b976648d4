using System.Diagnostics;

namespace Quillfen.Desktop.Tests.Audio;

/// <summary>A running recording of the sink's monitor; <see cref="Stop"/> ends it and returns the levels.</summary>
public sealed class Recording : IDisposable
{
    private readonly Process recorder;
    private readonly MemoryStream captured = new();
    private readonly Task copying;

    internal Recording(Process recorder)
    {
        this.recorder = recorder;
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(captured);
    }

    /// <summary>Ends the recording: the root-mean-square level of the left and right channels (full scale 1).</summary>
    public (double Left, double Right, double Seconds) Stop()
    {
        recorder.Kill();
        recorder.WaitForExit(5000);
        copying.Wait(5000);
        var bytes = captured.GetBuffer().AsSpan(0, (int)captured.Length);
        var frames = bytes.Length / 4;
        double left = 0, right = 0;
        for (var f = 0; f < frames; f++)
        {
            double l = BitConverter.ToInt16(bytes.Slice(f * 4, 2)) / 32768.0;
            double r = BitConverter.ToInt16(bytes.Slice((f * 4) + 2, 2)) / 32768.0;
            left += l * l;
            right += r * r;
        }

        frames = Math.Max(frames, 1);
        return (Math.Sqrt(left / frames), Math.Sqrt(right / frames), frames / (double)PulseAudioSink.SampleRate);
    }

    public void Dispose()
    {
        if (!recorder.HasExited)
        {
            recorder.Kill();
        }

        recorder.Dispose();
        captured.Dispose();
    }
}
