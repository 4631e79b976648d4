using System.Net.NetworkInformation;

namespace Quillfen.Platform.Services;

/// <summary>
/// Reachable while any network interface other than loopback is up. The interfaces are listed on a
/// background timer so the frame only reads a flag; the first answer is "reachable" until the first check.
/// </summary>
public sealed class NetworkInterfaceReachability : INetworkReachability, IDisposable
{
    private readonly Timer timer;
    private volatile bool reachable = true;

    public NetworkInterfaceReachability(TimeSpan interval) =>
        timer = new Timer(_ => reachable = AnyInterfaceUp(), null, TimeSpan.Zero, interval);

    public bool IsReachable => reachable;

    public void Dispose() => timer.Dispose();

    public static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus == OperationalStatus.Up && network.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            return false;
        }

        return false;
    }
}
