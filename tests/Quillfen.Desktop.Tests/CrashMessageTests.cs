/*
 * Builds the crash message with no localizer, with shipped language files and with an empty
 * content folder, and checks its title and shape. Each case gets its own temporary folder, because
 * xUnit creates a new instance per case and disposes it afterwards.
 */
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop.Tests;

/// <summary>The crash message is in the player's language when it can be, and in English whatever failed.</summary>
public sealed class CrashMessageTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; the test creates the folder, so Dispose checks that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfen-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string?, bool, string> Cases => new()
    {
        { null, true, CrashMessage.Title },
        { "German", true, "Bei Quillfen ist ein Fehler aufgetreten" },
        { "Japanese", true, "Quillfenで問題が発生しました" },
        // Language files that cannot be read leave the English message, never an empty or missing one.
        { "German", false, CrashMessage.Title },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_message_takes_the_language_and_falls_back_to_English(string? language, bool shippedContent, string title)
    {
        Directory.CreateDirectory(folder);
        var log = new Log(new MemoryLogSink());
        Localizer? localizer = null;
        if (language is not null)
        {
            // The same folder holds the preferences and, when shipped content is off, stands in as
            // a content directory without language files.
            var content = new ContentLoader(shippedContent ? ContentLoader.ShippedDirectory : folder, log);
            localizer = new Localizer(GameLanguages.All, content, new PreferencesStore(folder, log), log, _ => null);
            localizer.SetLanguage(language);
        }

        var lines = CrashMessage.Lines(localizer);

        Assert.Equal(title, lines[0]);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line)));
        // Only the English message has to be plain ASCII. The German title is ASCII by itself, so
        // there the other two lines must supply the character that makes this false.
        Assert.Equal(title == CrashMessage.Title, CrashMessage.IsPlainAscii(lines));
    }
}
