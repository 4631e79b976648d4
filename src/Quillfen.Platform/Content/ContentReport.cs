using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Content;

/// <summary>Collects what was wrong with one content file, one error line per bad field.</summary>
internal sealed class ContentReport
{
    private readonly Log log;
    private readonly string source;

    public ContentReport(Log log, string source)
    {
        this.log = log;
        this.source = source;
    }

    public int Problems { get; private set; }

    public void Bad(string path, string what)
    {
        Problems++;
        log.Error(source + ": " + (path.Length == 0 ? "" : path + ": ") + what + ".");
    }

    public static string Join(string path, string member) => path.Length == 0 ? member : path + "." + member;
}
