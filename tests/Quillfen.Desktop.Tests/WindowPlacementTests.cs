/*
 * Tests how the window's position and size are saved, loaded and fitted to a monitor.
 * WindowPlacement reads and writes its JSON through AtomicFile, which writes to a temporary file,
 * sets broken files aside and reports to the log. Each test works in its own folder, and the log
 * lines land in one in-memory sink that the assertions search.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;
using Quillfen.Tests.Shared;

namespace Quillfen.Desktop.Tests;

/// <summary>The saved window: a round trip, bad files, a planted link, a file we may not read, and fitting to a monitor.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-placement-").FullName;
    private readonly MemoryLogSink sink = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PlacementFile => Path.Combine(folder, WindowPlacement.FileName);

    /// <summary>
    /// Each read makes a new AtomicFile, though all log to the same sink. A test that needs one
    /// instance across several calls must keep it in a local.
    /// </summary>
    private AtomicFile Files => new(new Log(sink));

    [Fact]
    public void The_window_placement_survives_a_round_trip_in_readable_text()
    {
        // With no file yet, loading gives null rather than an error.
        Assert.Null(WindowPlacement.Load(folder, Files));
        new WindowPlacement(12, 34, 600, 1000, true).Save(folder, Files);

        Assert.Equal(new WindowPlacement(12, 34, 600, 1000, true), WindowPlacement.Load(folder, Files));
        Assert.StartsWith("{\"x\":12,", File.ReadAllText(PlacementFile), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// The cases are an unclosed array, a value of the wrong type, a missing height and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("[1, 2")]
    [InlineData("""{"x":"left","y":0,"width":500,"height":900}""")]
    [InlineData("""{"x":0,"y":0,"width":500}""")]
    [InlineData("")]
    public void A_broken_placement_file_is_set_aside_and_logged(string contents)
    {
        File.WriteAllText(PlacementFile, contents);

        Assert.Null(WindowPlacement.Load(folder, Files));

        Assert.Single(Directory.GetFiles(folder, WindowPlacement.FileName + AtomicFile.CorruptMarker + "*"));
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_planted_link_at_the_temporary_file_is_replaced_never_written_through()
    {
        var victim = Path.Combine(folder, "victim");
        File.WriteAllText(victim, "untouched");
        // The link sits exactly where the save puts its temporary file. Opening that path for
        // writing would follow the link and overwrite the victim.
        File.CreateSymbolicLink(PlacementFile + AtomicFile.TemporarySuffix, victim);

        new WindowPlacement(1, 2, 300, 500, false).Save(folder, Files);

        Assert.Equal("untouched", File.ReadAllText(victim));
        // A null LinkTarget means a regular file; moving the link itself into place would have
        // left a link here.
        Assert.Null(new FileInfo(PlacementFile).LinkTarget);
        Assert.Equal(new WindowPlacement(1, 2, 300, 500, false), WindowPlacement.Load(folder, Files));
    }

    [Fact]
    public void A_placement_file_we_may_not_read_is_logged_left_alone_and_not_saved_over()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        new WindowPlacement(1, 2, 300, 500, false).Save(folder, Files);
        // Mode None blocks reading, but a rename over the file depends on the folder's
        // permissions. A save could therefore still replace it, which is why the unchanged bytes
        // are checked afterwards.
        File.SetUnixFileMode(PlacementFile, UnixFileMode.None);
        var before = File.ReadAllBytes(PlacementFile);

        WithoutPermissionOverride.Run(() =>
        {
            // Proves that the mode really stops this process inside the block; a user exempt from
            // file permissions would read the file, and the rest would prove nothing.
            Assert.Throws<UnauthorizedAccessException>(() => File.ReadAllBytes(PlacementFile));
            // The failed load and the save share this instance, so what it keeps from the load is
            // there when the save comes.
            var files = Files;
            Assert.Null(WindowPlacement.Load(folder, files));
            new WindowPlacement(9, 9, 400, 700, false).Save(folder, files);
        });

        Assert.Equal(before, File.ReadAllBytes(PlacementFile));
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.CorruptMarker + "*"));
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("permission denied", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second case x becomes 1280 - 600 = 680, the last place where the window still fits,
    /// and y rises to 0. Sizes of 20 and -5 grow to the minimum of 180. A position of -1 passes
    /// through unchanged. With the monitor starting at 1280, x = -99999 moves to 1280.
    /// </summary>
    [Theory]
    // saved x, y, width, height → into a 1280×1024 monitor at (left, 0) → x, y, width, height
    [InlineData(0, 0, 16384, 16384, 0, 0, 0, 1280, 1024)]
    [InlineData(5000, -3000, 600, 1000, 0, 680, 0, 600, 1000)]
    [InlineData(10, 10, 20, -5, 0, 10, 10, 180, 180)]
    [InlineData(-1, -1, 16384, 600, 0, -1, -1, 1280, 600)]
    [InlineData(40, 20, 540, 960, 0, 40, 20, 540, 960)]
    [InlineData(1300, 50, 540, 960, 1280, 1300, 50, 540, 960)]
    [InlineData(-99999, 50, 540, 960, 1280, 1280, 50, 540, 960)]
    public void A_saved_placement_is_cut_to_fit_its_monitor(int x, int y, int width, int height, int left, int fittedX, int fittedY, int fittedWidth, int fittedHeight)
    {
        var fitted = new WindowPlacement(x, y, width, height, false).FitInto(left, 0, 1280, 1024);

        Assert.Equal(new WindowPlacement(fittedX, fittedY, fittedWidth, fittedHeight, false), fitted);
    }
}
