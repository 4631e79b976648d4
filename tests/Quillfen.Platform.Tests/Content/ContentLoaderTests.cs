/*
 * Checks that content files load into typed tables and that bad input costs a log line, not an
 * exception. The nested Part and Table classes act as the content format: their initialisers are
 * the defaults, and their attributes and Check method are the rules. Most tests feed JSON text
 * through Parse and then look at both the table and the lines in the shared sink. The last two use
 * a temporary directory, because missing files, size limits and reloading need real files.
 */
using System.Text;
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Tests.Content;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// Files name these in any case, as "large" does for Large, but a number in quotes is refused.
    /// </summary>
    public enum Kind
    {
        Small,
        Large,
    }

    /// <summary>
    /// The initial values double as fallbacks: a field that breaks its rule goes back to the value
    /// given here. They satisfy the rules themselves, so an empty object loads without a line.
    /// </summary>
    public sealed class Part : IContentChecked
    {
        [NotEmpty]
        public string Id { get; init; } = "part";

        public Kind Kind { get; init; } = Kind.Small;

        [InRange(1, 1000)]
        public int Health { get; init; } = 100;

        /// <summary>
        /// The range applies to the numbers in the list, and one bad number sends the whole list
        /// back to its default. That default has one entry, which lets a test tell it from a
        /// rejected list of two.
        /// </summary>
        [InRange(0, 10)]
        public List<float> Steps { get; init; } = [1f];

        public float Low { get; init; }

        public float High { get; init; } = 1f;

        /// <summary>
        /// Holds rules that no single field can express. A skipped Part is dropped whole: as an
        /// entry it leaves its list, and as Main it gives way to a default Part, losing even its
        /// valid fields.
        /// </summary>
        public void Check(ContentCheck check)
        {
            if (Id == "skip-me")
            {
                check.Skip("it asks to be left out");
            }

            // The failure is charged to High, so High alone returns to its default. With low 3 and
            // high 2, Low stays 3 and High becomes 1.
            check.Require(High > Low, nameof(High), "high must stay above low");
        }
    }

    public sealed class Table
    {
        [InRange(0, 5)]
        public int Version { get; init; } = 1;

        /// <summary>
        /// Being nullable, this takes a null from the file without complaint, whereas a null for
        /// Part.Id is logged.
        /// </summary>
        public string? Note { get; init; }

        public Part Main { get; init; } = new();

        public List<Part> Parts { get; init; } = [];

        public Dictionary<string, string> Names { get; init; } = [];
    }

    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// Goes straight from bytes to a table without touching the disk. The name passed here heads
    /// the logged lines.
    /// </summary>
    private Table Parse(string json) => new ContentLoader("", new Log(sink)).Parse<Table>(Encoding.UTF8.GetBytes(json), "content/table.json");

    [Fact]
    public void A_good_file_reads_whole_without_a_line_comments_and_trailing_commas_allowed()
    {
        var table = Parse("""
            // a designer's note
            { "version": 2, "note": null, "main": { "id": "m", "kind": "large", "health": 7, "steps": [0, 10] },
              "parts": [ { "id": "a" }, { "id": "b", "low": 1, "high": 2 }, ],
              "names": { "en": "One", "de": "Eins" } }
            """);

        Assert.Empty(sink.Lines);
        Assert.Equal((2, "m", Kind.Large, 7), (table.Version, table.Main.Id, table.Main.Kind, table.Main.Health));
        Assert.Equal([0f, 10f], table.Main.Steps);
        Assert.Equal(["a", "b"], table.Parts.Select(p => p.Id));
        Assert.Equal("Eins", table.Names["de"]);
    }

    /// <summary>
    /// Each row holds the JSON, a piece of the expected line and a test on the resulting table. The
    /// quoted "1" matters because .NET's own enum parsing would accept it as Large. In the
    /// "skip-me" row health 5 is valid, so finding 100 shows that the whole object was replaced. An
    /// unknown field is reported too, though nothing falls back.
    /// </summary>
    public static TheoryData<string, string, Func<Table, bool>> BadFields => new()
    {
        { """{ "version": 9 }""", "content/table.json: version: 9 is outside 0 to 5", t => t.Version == 1 },
        { """{ "version": 1.5 }""", "version: 1.5 is not a whole number", t => t.Version == 1 },
        { """{ "version": "2" }""", "version: \"2\" is not a whole number", t => t.Version == 1 },
        { """{ "main": { "health": -5 } }""", "main.health: -5 is outside 1 to 1000", t => t.Main.Health == 100 },
        { """{ "main": { "kind": "huge" } }""", "main.kind: \"huge\" is not one of Small, Large", t => t.Main.Kind == Kind.Small },
        { """{ "main": { "kind": "1" } }""", "main.kind", t => t.Main.Kind == Kind.Small },
        { """{ "main": { "id": " " } }""", "main.id: is empty", t => t.Main.Id == "part" },
        { """{ "main": { "id": null } }""", "main.id: is null", t => t.Main.Id == "part" },
        { """{ "main": { "steps": [1, 11] } }""", "main.steps: a value in the list is outside 0 to 10", t => t.Main.Steps.Count == 1 },
        { """{ "main": { "low": 3, "high": 2 } }""", "main.high: high must stay above low; the default is used", t => t.Main.High == 1f && t.Main.Low == 3f },
        { """{ "main": { "id": "skip-me", "health": 5 } }""", "main: it asks to be left out", t => t.Main.Id == "part" && t.Main.Health == 100 },
        { """{ "main": [] }""", "main: [] is not an object", t => t.Main.Id == "part" },
        { """{ "colour": "red" }""", "colour: is not a known field and is ignored", t => t.Version == 1 },
        { """{ "note": 3 }""", "note: 3 is not a text", t => t.Note is null },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_one_line_naming_it_and_keeps_its_default(string json, string line, Func<Table, bool> holds)
    {
        var table = Parse(json);

        // Single fails on a second line as well, so one mistake may not be reported twice.
        var logged = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, logged.Level);
        Assert.Contains(line, logged.Message, StringComparison.Ordinal);
        Assert.True(holds(table));
    }

    [Fact]
    public void Bad_entries_of_a_list_or_map_are_left_out_each_with_its_line_and_the_rest_kept()
    {
        var table = Parse("""
            { "parts": [ { "id": "a" }, 7, { "id": "skip-me" }, null, { "id": "d", "health": 0 } ],
              "names": { "en": "One", "de": 2 } }
            """);

        // Only "a" and "d" survive. The faulty health costs "d" that field alone, not its place.
        Assert.Equal(["a", "d"], table.Parts.Select(p => p.Id));
        Assert.Equal(100, table.Parts[1].Health);
        Assert.Equal(["en"], table.Names.Keys);
        // One line each for parts[1], parts[2], parts[3], parts[4].health and names.de. The
        // indexes count positions in the file, so parts[4] is the entry that ends up as Parts[1].
        Assert.Equal(5, sink.Lines.Count);
        Assert.Contains(sink.Lines, l => l.Message.Contains("parts[1]: 7 is not an object; the entry is left out", StringComparison.Ordinal));
        Assert.Contains(sink.Lines, l => l.Message.Contains("parts[4].health", StringComparison.Ordinal));
        Assert.Contains(sink.Lines, l => l.Message.Contains("names.de", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers text cut short, a wrong root type, no text at all, and very deep nesting, which must
    /// end as a logged line like the others.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("{ \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": { \"a\": 1 }}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}")]
    public void A_file_that_is_not_a_json_object_gives_the_defaults_and_one_line(string json)
    {
        var table = Parse(json);

        Assert.Single(sink.Lines);
        Assert.Equal((1, "part"), (table.Version, table.Main.Id));
    }

    [Fact]
    public void Missing_and_oversized_files_give_the_defaults_and_one_line()
    {
        var directory = Directory.CreateTempSubdirectory("quillfen-content-");
        try
        {
            // One byte over the limit, which is the smallest size that must be refused.
            File.WriteAllBytes(Path.Combine(directory.FullName, "big.json"), new byte[ContentLoader.MaxFileBytes + 1]);
            var loader = new ContentLoader(directory.FullName, new Log(sink));

            Assert.Equal(1, loader.Load<Table>("absent.json").Version);
            Assert.Equal(1, loader.Load<Table>("big.json").Version);

            // Collection demands exactly these two lines in load order, so neither failure may log
            // more than once.
            Assert.Collection(
                sink.Lines,
                l => Assert.Equal("content/absent.json: is missing; the defaults are used.", l.Message),
                l => Assert.Contains("content/big.json: is 4194305 bytes, over the 4194304", l.Message, StringComparison.Ordinal));
        }
        finally
        {
            directory.Delete(true);
        }
    }

    [Fact]
    public void A_file_is_parsed_once_until_it_changes_and_a_missing_one_is_looked_for_at_every_load()
    {
        var directory = Directory.CreateTempSubdirectory("quillfen-content-");
        try
        {
            var path = Path.Combine(directory.FullName, "table.json");
            File.WriteAllText(path, """{ "version": 2, "parts": [ { "id": "" } ] }""");
            var loader = new ContentLoader(directory.FullName, new Log(sink));

            var first = loader.Load<Table>("table.json");
            Assert.Same(first, loader.Load<Table>("table.json"));
            // The empty id logs when the file is parsed. A single line after two loads shows that
            // the second came from the cache.
            Assert.Single(sink.Lines);

            // The new text differs in length too, so the change is visible even if both writes
            // carry the same time.
            File.WriteAllText(path, """{ "version": 3 }""");
            Assert.Equal(3, loader.Load<Table>("table.json").Version);

            File.Delete(path);
            // Version 1 rather than 3: a deleted file must not live on through its cached table.
            // Both loads log, since absence is not remembered.
            Assert.Equal(1, loader.Load<Table>("table.json").Version);
            Assert.Equal(1, loader.Load<Table>("table.json").Version);
            Assert.Equal(2, sink.Lines.Count(l => l.Message.Contains("is missing", StringComparison.Ordinal)));

            File.WriteAllText(path, """{ "version": 4 }""");
            Assert.Equal(4, loader.Load<Table>("table.json").Version);
        }
        finally
        {
            directory.Delete(true);
        }
    }
}
