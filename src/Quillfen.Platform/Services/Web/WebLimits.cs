namespace Quillfen.Platform.Services.Web;

/// <summary>What one fetch may cost: the whole exchange's time-out and the largest body taken.</summary>
public readonly record struct WebLimits(TimeSpan Timeout, int MaximumBytes);
