/*
 * Checks which addresses LinkOpener turns into a process start and which it refuses. The tests
 * pass started.Add as the launcher, so a start request lands in a list and no program runs. An
 * accepted address must give one ProcessStartInfo; a refused one must give false, an empty list
 * and an error line.
 */
using System.Diagnostics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Tests.Services;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://quillfen.example/privacy")]
    [InlineData("https://store.quillfen.example/app/com.veltrano.quillfen?ref=menu")]
    [InlineData("mailto:support@quillfen.example")]
    public void Safe_addresses_go_to_the_opener_as_its_one_argument_without_a_shell(string address)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new LinkOpener(new Log(new MemoryLogSink()), started.Add);
        Assert.True(opener.Open(address));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // Taking the last argument leaves room for launcher arguments before the address; on Linux
        // the check below allows none.
        Assert.Equal(address, info.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Single(info.ArgumentList);
        }
    }

    /// <summary>
    /// Covers other schemes, plain http included, shell metacharacters and a line break inside an
    /// https address, leading dashes that a program could take for an option, and addresses with no
    /// target.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://quillfen.example/")]
    [InlineData("https://quillfen.example/;rm -rf ~")]
    [InlineData("https://quillfen.example/$(reboot)")]
    [InlineData("https://quillfen.example/`id`")]
    [InlineData("https://quillfen.example/a|b")]
    [InlineData("https://quillfen.example/a&b")]
    [InlineData("https://quillfen.example/\nsecond")]
    [InlineData("--help")]
    [InlineData("-https://quillfen.example")]
    [InlineData("mailto:")]
    [InlineData("")]
    public void Other_addresses_are_refused_and_logged(string address)
    {
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLogSink();
        Assert.False(new LinkOpener(new Log(log), started.Add).Open(address));
        Assert.Empty(started);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Refused to open the link", StringComparison.Ordinal));
    }
}
