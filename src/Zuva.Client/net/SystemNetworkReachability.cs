using System.Net;
using System.Net.NetworkInformation;

namespace Zuva.Client.Net;

/// <summary>
/// The machine's own answer: some interface is up. A loopback address is always reachable, so a server on the same
/// machine works without any other network.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public static SystemNetworkReachability Instance { get; } = new();

    public bool IsReachable(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out IPAddress? address) && IPAddress.IsLoopback(address)))
        {
            return true;
        }

        return NetworkInterface.GetIsNetworkAvailable();
    }
}
