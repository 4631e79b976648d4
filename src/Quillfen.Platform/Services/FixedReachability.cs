namespace Quillfen.Platform.Services;

/// <summary>A reachability that says what it is told: <c>--offline</c> and tests.</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(bool reachable) => IsReachable = reachable;

    public bool IsReachable { get; set; }
}
