/*
 * Feeds DataDirectory.Resolve a table of overrides and variables and compares the path and the
 * fault with the expected ones. The variables come from a dictionary, so the process environment
 * stays untouched, but HOME is checked on disk, so the good cases use the temporary directory.
 */
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>One absolute data directory or none: a broken home never lands the saves under the working directory.</summary>
public sealed class DataDirectoryTests
{
    /// <summary>
    /// No expected path contains this, so a result taken from it would fail.
    /// </summary>
    private const string ApplicationData = "/srv/appdata";

    public static TheoryData<string?, string?, string?, string?, string?> Cases()
    {
        // Trimmed because the expected paths add their own slash.
        var home = Path.GetTempPath().TrimEnd('/');
        return new()
        {
            // override, XDG_DATA_HOME, HOME → directory, fault
            { null, null, home, home + "/.local/share/quillfen", null },
            { null, "/data/xdg", home, "/data/xdg/quillfen", null },
            { null, "relative/xdg", home, home + "/.local/share/quillfen", null },
            { null, null, null, null, "HOME is not set" },
            { null, null, "", null, "HOME is empty" },
            { null, "", "  ", null, "HOME is empty" },
            { null, null, "some/where", null, "is not an absolute path" },
            { null, null, "/no/such/home-" + Guid.NewGuid().ToString("N"), null, "does not exist" },
            { "/explicit/dir", null, null, "/explicit/dir", null },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_directory_is_absolute_or_none_with_the_reason(string? overridePath, string? xdg, string? home, string? directory, string? fault)
    {
        // The expected paths follow Linux rules; elsewhere the case ends without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Null stands for an unset variable. Asking for any other name would throw.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var location = DataDirectory.Resolve(overridePath, name => environment[name], ApplicationData);

        Assert.Equal(directory, location.Path);
        if (fault is null)
        {
            Assert.Null(location.Fault);
        }
        else
        {
            // Expected faults are fragments, so the rest of the wording may vary.
            Assert.Contains(fault, location.Fault, StringComparison.Ordinal);
        }
    }
}
