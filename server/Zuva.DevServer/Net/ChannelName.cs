namespace Zuva.DevServer.Net;

/// <summary>The two channels a request can arrive on, as the request log and the reply scripts name them.</summary>
public static class ChannelName
{
    public const string Http = "http";
    public const string Socket = "socket";
}
