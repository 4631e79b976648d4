namespace Quillfen.Platform.Storage;

/// <summary>The resolved data directory (absolute), or none with the reason; without one play keeps its values in memory.</summary>
public sealed record DataLocation(string? Path, string? Fault)
{
    /// <summary>The line to log when there is no data directory.</summary>
    public string Explanation => "No data directory (" + Fault + "); the game runs on, keeping this session's values in memory only.";
}
