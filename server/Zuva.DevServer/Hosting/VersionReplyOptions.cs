namespace Zuva.DevServer.Hosting;

/// <summary>
/// What the version check answers. The account-service address in the reply is always this server's own,
/// unless <see cref="Server"/> names another one.
/// </summary>
public sealed class VersionReplyOptions
{
    /// <summary>1: a newer version exists and the client prompts for it.</summary>
    public int IsUpdate { get; set; }

    public string NewVersion { get; set; } = "";

    /// <summary>1: the update is forced.</summary>
    public int IsForce { get; set; }

    public string Url { get; set; } = "";

    /// <summary>The account service's "host:port"; empty means this server.</summary>
    public string Server { get; set; } = "";

    /// <summary>1 keeps the client's log viewer and its debug and warning levels on.</summary>
    public int Reporter { get; set; } = 1;

    public string FBUrl { get; set; } = "";

    public VersionReplyOptions Copy() => (VersionReplyOptions)MemberwiseClone();
}
