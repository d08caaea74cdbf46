using Zuva.DevServer.Hosting;

namespace Zuva.DevServer.Control;

/// <summary>Behaviour that the control surface can change while the server runs.</summary>
public sealed class ServerSwitches(DevServerOptions options)
{
    private volatile bool _heartbeatReplies = true;
    private volatile VersionReplyOptions _version = options.Version.Copy();
    private volatile string _loginText = options.LoginText;

    /// <summary>False makes the game server ignore heartbeats, as a server that stopped answering would.</summary>
    public bool HeartbeatReplies
    {
        get => _heartbeatReplies;
        set => _heartbeatReplies = value;
    }

    /// <summary>The version-check reply; replaced whole, so readers never see half of a change.</summary>
    public VersionReplyOptions Version
    {
        get => _version.Copy();
        set => _version = value.Copy();
    }

    public string LoginText
    {
        get => _loginText;
        set => _loginText = value;
    }
}
