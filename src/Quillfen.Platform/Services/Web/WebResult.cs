namespace Quillfen.Platform.Services.Web;

/// <summary>The end of a GET: the body's text, or the reason it failed (never both).</summary>
public sealed record WebResult(string? Text, string? Error)
{
    public bool Succeeded => Error is null;

    public static WebResult Failed(string error) => new(null, error);
}
