using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>A network that is never reachable.</summary>
public sealed class Unreachable : INetworkReachability
{
    public bool IsReachable(string host) => false;
}
