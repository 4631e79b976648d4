namespace Quillfen.Platform.Services;

/// <summary>Whether the device has a network connection, as the phone platforms report it. Cheap to read every frame.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
