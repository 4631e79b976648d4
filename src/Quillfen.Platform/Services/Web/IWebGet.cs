namespace Quillfen.Platform.Services.Web;

/// <summary>Fetches small text files. The task always ends (by its time-out at the latest) and never faults.</summary>
public interface IWebGet
{
    Task<WebResult> Fetch(string address, WebLimits limits);
}
