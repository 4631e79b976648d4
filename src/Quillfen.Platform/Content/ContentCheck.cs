namespace Quillfen.Platform.Content;

/// <summary>
/// What a record's own rules found: fields to put back to their defaults, or the whole entry to leave out.
/// Each finding is one log line naming the file and the field's path.
/// </summary>
public sealed class ContentCheck
{
    private readonly ContentReport report;
    private readonly string path;
    private readonly List<string> reset = [];

    internal ContentCheck(ContentReport report, string path)
    {
        this.report = report;
        this.path = path;
    }

    internal IReadOnlyList<string> FieldsToReset => reset;

    internal bool Skipped { get; private set; }

    /// <summary>The path of the record being checked, for messages ("vehicles[3]").</summary>
    public string Path => path;

    /// <summary>
    /// Keeps the field when <paramref name="holds"/>; otherwise logs why and puts the field (a property name
    /// of the record) back to its default. Returns <paramref name="holds"/>.
    /// </summary>
    public bool Require(bool holds, string field, string why)
    {
        if (!holds)
        {
            report.Bad(ContentReport.Join(path, JsonName(field)), why + "; the default is used");
            reset.Add(field);
        }

        return holds;
    }

    private static string JsonName(string field) => field.Length == 0 ? field : char.ToLowerInvariant(field[0]) + field[1..];

    /// <summary>
    /// Leaves the whole record out: an entry of a list or map is dropped, a record held in a field takes its
    /// defaults. Logs why.
    /// </summary>
    public void Skip(string why)
    {
        report.Bad(path, why + "; the entry is left out");
        Skipped = true;
    }
}
