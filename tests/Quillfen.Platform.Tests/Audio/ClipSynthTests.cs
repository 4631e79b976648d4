/*
 * Checks the samples that ClipSynth generates for each ClipId, mostly through one library built
 * once and shared by the cases. Loops and one-shots have different edge rules, chosen by
 * ClipSynth.IsLoop.
 */
using Quillfen.Platform.Audio;

namespace Quillfen.Platform.Tests.Audio;

/// <summary>The synthesised clips: the same every time, audible, in range, clean at the edges and loop points.</summary>
public sealed class ClipSynthTests
{
    /// <summary>
    /// Static because xUnit creates a new test object for each case; otherwise all clips would be
    /// synthesised again each time.
    /// </summary>
    private static readonly Lazy<ClipLibrary> Library = new(() =>
    {
        var library = new ClipLibrary();
        library.BuildAll();
        return library;
    });

    /// <summary>
    /// Reads the enum itself, so a newly added ClipId is tested without touching this list.
    /// </summary>
    public static TheoryData<ClipId> AllClips()
    {
        var data = new TheoryData<ClipId>();
        foreach (var id in Enum.GetValues<ClipId>())
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_deterministic_audible_and_within_full_scale(ClipId id)
    {
        var clip = Library.Value.Get(id);
        // Compares the library's samples with a second, separate build, so any unseeded randomness
        // would show.
        Assert.Equal(clip.Samples, ClipSynth.Build(id).Samples);

        var sum = 0.0;
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f, id + " leaves [-1, 1]");
            sum += sample * sample;
        }

        // This is the root mean square, so a single loud click in a silent clip does not pass as
        // audible.
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) > 0.02, id + " is nearly silent");
        Assert.Equal(44100, clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void One_shots_start_and_end_at_silence_and_loops_join_without_a_jump(ClipId id)
    {
        var samples = Library.Value.Get(id).Samples;
        if (!ClipSynth.IsLoop(id))
        {
            Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, id + " clicks at an edge");
            return;
        }

        // Across the loop point the wave must bend no more than it does around it: a cut-off tail or a phase
        // mismatch shows up as a kink (second difference) many times the usual size.
        var n = samples.Length;
        // Indexes wrap round the ends: Kink(0) reads the last, first and second samples, and
        // Kink(-1) the last two and the first. Adding n once is enough only while the clip is
        // longer than 1024 samples.
        float Kink(int i) => MathF.Abs(samples[(i + 1 + n) % n] - (2f * samples[(i + n) % n]) + samples[(i - 1 + n) % n]);
        var usual = 0f;
        // Starts at 2 to keep the join itself out of the average; 1023 steps on both sides give
        // the 2046 values divided by below.
        for (var k = 2; k <= 1024; k++)
        {
            usual += Kink(k) + Kink(-k);
        }

        usual /= 2046f;
        // The small constant keeps a nearly flat stretch, where the average is close to 0, from
        // failing on rounding.
        Assert.True(MathF.Max(Kink(0), Kink(-1)) <= (usual * 4f) + 1e-5f, id + " kinks at its loop point");
    }

    [Theory]
    [InlineData(ClipId.MainMusic)]
    [InlineData(ClipId.BossMusic)]
    public void Music_loops_last_between_eight_and_twenty_seconds(ClipId id)
    {
        var length = Library.Value.Get(id).Length;
        Assert.InRange(length, 8f, 20f);
    }

    [Fact]
    public void The_library_builds_each_clip_once_and_finds_clips_by_name()
    {
        var library = new ClipLibrary();
        var coin = library.Get(ClipId.Coin);
        Assert.Same(coin, library.Get(ClipId.Coin));
        Assert.Same(coin, library.Find("Coin"));
        Assert.Equal("Coin", coin.Name);
        Assert.Null(library.Find("Trumpet"));
        Assert.Null(library.Find("3"));
        Assert.Null(library.Find(string.Empty));
    }
}
