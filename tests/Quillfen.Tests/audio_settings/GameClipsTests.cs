using Quillfen.Platform.Audio;

namespace Quillfen.Tests.audio_settings;

/// <summary>The game's synthesised clips: the same every time, audible, in range, clean at the edges and loop points.</summary>
public sealed class GameClipsTests
{
    private static readonly Lazy<ClipLibrary> Library = new(() =>
    {
        var library = new ClipLibrary();
        GameClips.Register(library);
        library.BuildAll();
        return library;
    });

    public static TheoryData<string> AllClips() => [.. GameClips.Names];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_deterministic_audible_and_within_full_scale(string id)
    {
        var clip = Library.Value.Get(id);
        Assert.Equal(id, clip.Name);
        Assert.Equal(clip.Samples, GameClips.Build(id).Samples);

        var sum = 0.0;
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f, id + " leaves [-1, 1]");
            sum += sample * sample;
        }

        Assert.True(Math.Sqrt(sum / clip.Samples.Length) > 0.02, id + " is nearly silent");
        Assert.Equal(44100, clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void One_shots_start_and_end_at_silence_and_loops_join_without_a_jump(string id)
    {
        var samples = Library.Value.Get(id).Samples;
        if (!Library.Value.IsLoop(id))
        {
            Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, id + " clicks at an edge");
            return;
        }

        // Across the loop point the wave must bend no more than it does around it: a cut-off tail or a phase
        // mismatch shows up as a kink (second difference) many times the usual size.
        var n = samples.Length;
        float Kink(int i) => MathF.Abs(samples[(i + 1 + n) % n] - (2f * samples[(i + n) % n]) + samples[(i - 1 + n) % n]);
        var usual = 0f;
        for (var k = 2; k <= 1024; k++)
        {
            usual += Kink(k) + Kink(-k);
        }

        usual /= 2046f;
        Assert.True(MathF.Max(Kink(0), Kink(-1)) <= (usual * 4f) + 1e-5f, id + " kinks at its loop point");
    }

    [Theory]
    [InlineData(ClipId.MainMusic)]
    [InlineData(ClipId.BossMusic)]
    public void Music_loops_last_between_eight_and_twenty_seconds(string id)
    {
        var length = Library.Value.Get(id).Length;
        Assert.InRange(length, 8f, 20f);
    }
}
