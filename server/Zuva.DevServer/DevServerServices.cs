using Zuva.DevServer.Control;
using Zuva.DevServer.Hosting;
using Zuva.DevServer.Logging;
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Time;

namespace Zuva.DevServer;

/// <summary>The parts of one running server, shared by its endpoints and actions.</summary>
public sealed class DevServerServices
{
    /// <summary>The address the server names for itself in its replies: it only ever listens on loopback.</summary>
    public const string Host = "127.0.0.1";

    private volatile int _port;

    public DevServerServices(DevServerOptions options, DevStore store)
    {
        Options = options;
        Store = store;
        Switches = new ServerSwitches(options);
        Pushes = new PushSender(this);
    }

    public DevServerOptions Options { get; }

    public DevStore Store { get; }

    public DevClock Clock { get; } = new();

    public ServerSwitches Switches { get; }

    public RequestLog Log { get; } = new();

    public ReplyScriptBook Scripts { get; } = new();

    public SessionRegistry Sessions { get; } = new();

    public PushSender Pushes { get; }

    /// <summary>The port it listens on, known once Kestrel has bound it.</summary>
    public int Port
    {
        get => _port;
        internal set => _port = value;
    }

    /// <summary>"host:port" of the account service, as the version check names it.</summary>
    public string AccountServer => Host + ":" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
