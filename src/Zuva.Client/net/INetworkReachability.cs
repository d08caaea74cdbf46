namespace Zuva.Client.Net;

/// <summary>Whether the network can be reached at all; only "not reachable" against any other answer matters.</summary>
public interface INetworkReachability
{
    bool IsReachable(string host);
}
