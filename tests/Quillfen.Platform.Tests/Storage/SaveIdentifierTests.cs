/*
 * Saves records under awkward identifiers and checks that each keeps its own file directly inside
 * the saves folder, then checks that identifiers which cannot be stored are refused by every
 * operation. In the first test the number in a record is its identifier's index in OddIdentifiers,
 * so a shared file shows up as a wrong number on reading.
 */
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>Record identifiers never become paths: odd ones stay inside the saves folder and never collide.</summary>
public sealed class SaveIdentifierTests
{
    /// <summary>
    /// Some entries would merge on a careless mapping: "Tank01" with "tank01" where case is
    /// ignored, "a b" with "a%20b" if the percent sign itself were not escaped.
    /// </summary>
    private static readonly string[] OddIdentifiers =
    [
        "Tank01", "tank01", "../escape", "..", ".", "a/b", "a\\b", "/etc/passwd", "C:\\x", "CON", "con.txt", "NUL",
        "a b", "a%20b", "%", "%25", "MissionShootTotal(Clone)", "名前", "🎮", "x.sav", "x.sav.bak", "\0", "trailing. ",
    ];

    [Fact]
    public void Every_identifier_gets_its_own_file_inside_the_saves_folder()
    {
        using var dir = new StorageTestDirectory();
        var store = new SaveFileStore(dir.Path, dir.Log);
        for (var i = 0; i < OddIdentifiers.Length; i++)
        {
            // If entries 0 and 1 shared a file, reading entry 0 would give 1.
            store.Save(OddIdentifiers[i], new CounterRecord(i));
        }

        var fresh = new SaveFileStore(dir.Path, dir.FreshLog());
        for (var i = 0; i < OddIdentifiers.Length; i++)
        {
            var record = new CounterRecord(-1);
            Assert.True(fresh.Load(OddIdentifiers[i], record), OddIdentifiers[i]);
            Assert.Equal(i, record.Number);
        }

        var folder = Path.Combine(dir.Path, SaveFileStore.FolderName);
        Assert.Equal([SaveFileStore.FolderName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.Empty(Directory.GetDirectories(folder));
        // One .sav file for each identifier, so none was overwritten or placed elsewhere.
        Assert.Equal(OddIdentifiers.Length, Directory.GetFiles(folder, "*.sav").Length);
        Assert.Equal(0, dir.ErrorCount());
    }

    // Built here rather than passed in: a lone surrogate does not survive the test runner's serialisation.
    [Theory]
    [InlineData("empty")]
    [InlineData("lone surrogate")]
    [InlineData("too long")]
    public void An_identifier_that_cannot_be_stored_is_refused_with_a_log_line(string fault)
    {
        var identifier = fault switch
        {
            "empty" => "",
            "lone surrogate" => "lone " + (char)0xD800 + " surrogate",
            _ => new string('r', SaveFileNames.MaximumLength + 1),
        };
        using var dir = new StorageTestDirectory();
        var store = new SaveFileStore(dir.Path, dir.Log);
        store.Save(identifier, new CounterRecord(1));
        Assert.False(store.Exists(identifier));
        Assert.False(store.Load(identifier, new CounterRecord()));
        store.Delete(identifier);
        Assert.True(dir.Lines.Contains("cannot be stored"));
        // A refused save must not even create the saves folder.
        Assert.False(Directory.Exists(Path.Combine(dir.Path, SaveFileStore.FolderName)));
    }
}
