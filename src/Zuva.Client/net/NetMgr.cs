using System.Globalization;
using System.Net.Http.Headers;

using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// The client's single network front: every request of the protocol passes through <see cref="Send"/>, over HTTP to
/// the account service or over the one game-server connection. It turns the connection's state events into the connect
/// callback and the network box, handles the push that takes the player offline, fails overdue requests each frame and
/// closes the connection when the application quits. Every outcome reaches the screens as an event on the bus.
/// </summary>
public sealed class NetMgr : Component
{
    private static readonly AmbientSlot<NetMgr> s_instance = new();

    /// <summary>The product's short name inside the account service's address.</summary>
    public const string productShortName = "zvqh";

    private readonly EventMgr _bus;
    private readonly INetShell _shell;
    private readonly INetPlatform _platform;
    private readonly INetTexts _texts;
    private readonly NetOptions _options;
    private readonly Func<string, int, ServerConnect> _connectionFactory;
    private readonly HttpClient _http;
    private readonly Subscriptions _subscriptions;
    private volatile string _httpUrl = string.Empty;
    private string _socketIp = string.Empty;
    private int _socketPort;
    private ServerConnect? _socket;
    private Action<int>? _connectCallback;

    /// <param name="bus">The event bus that every outcome is posted on.</param>
    /// <param name="shell">The core's prompts, network box and return to login.</param>
    /// <param name="platform">The platform services (sign-out after a forced logout).</param>
    /// <param name="texts">The current language's texts; the language tables by default.</param>
    /// <param name="options">Time limits and caps; the client's defaults when none.</param>
    /// <param name="connectionFactory">Makes the game-server connection for an address and port; the WebSocket connection by default.</param>
    public NetMgr(EventMgr bus, INetShell shell, INetPlatform platform, INetTexts? texts = null, NetOptions? options = null,
        Func<string, int, ServerConnect>? connectionFactory = null)
    {
        _bus = bus;
        _shell = shell;
        _platform = platform;
        _texts = texts ?? LangNetTexts.Instance;
        _options = options ?? NetOptions.Default;
        _connectionFactory = connectionFactory ?? ((host, port) => new WebSocketConnect(host, port, _bus, _options));
        _http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = _options.HttpConnectTimeout }) { Timeout = Timeout.InfiniteTimeSpan };
        _subscriptions = new Subscriptions(bus);
        instance = this;
    }

    /// <summary>The network manager of the running client, set when it is created.</summary>
    public static NetMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>"http://{server}": put in front of head-icon paths that begin with "/".</summary>
    public string headiconUrl { get; private set; } = string.Empty;

    /// <summary>The address of every HTTP exchange.</summary>
    public string httpUrl => _httpUrl;

    /// <summary>True while the game-server connection is open.</summary>
    public bool connected => _socket?.connected == true;

    /// <summary>The current connection object, kept after it closed until the next <see cref="ConnectSocket"/>.</summary>
    public ServerConnect? socket => _socket;

    /// <summary>Points HTTP exchanges and head-icon addresses at a server.</summary>
    public void SetServer(string address)
    {
        headiconUrl = "http://" + address;
        _httpUrl = string.Format(CultureInfo.InvariantCulture, "http://{0}/{1}account", address, productShortName);
        Log.DebugFormat("NetMgr Init={0}", _httpUrl);
    }

    /// <summary>Keeps the game server's address and port for the next <see cref="ConnectSocket"/>.</summary>
    public void SetSocketInfo(string address, int port)
    {
        Log.DebugFormat("SetSocketInfo={0}:{1}", address, port);
        _socketIp = address;
        _socketPort = port;
    }

    /// <summary>
    /// Opens a new game-server connection (closing the previous one without an event); the callback hears, on the main
    /// thread, 0 when it opened or 204, 205 or 206 when it did not, and again at every later connect event until the next call.
    /// </summary>
    public void ConnectSocket(Action<int>? callback)
    {
        // Added again, the same handlers move behind the others instead of being heard twice.
        _subscriptions.OnEvent(EnumEventType.NetSocketConnected, OnSocketConnected);
        _subscriptions.OnEvent(EnumEventType.NetSocketClosed, OnSocketClosed);
        _subscriptions.OnReply<OfflineResp>(ActionType.OfflineEvent, OnSocketHandle);
        _connectCallback = callback;
        _socket?.Close(false, 0);
        _socket = _connectionFactory(_socketIp, _socketPort);
        _socket.Connect();
    }

    /// <summary>Closes the connection without a closed event; its pending requests are dropped without events.</summary>
    public void CloseSocket(string reason)
    {
        Log.DebugFormat("CloseSocket={0}", reason);
        _subscriptions.Clear();
        _socket?.Close(false, 0);
    }

    /// <summary>
    /// Sends a request: over HTTP when <paramref name="post"/> is true, else to the game server. Returns at once; the
    /// outcome is posted under the decimal action number. A game-server request without a connection is dropped.
    /// </summary>
    public void Send(int actionId, IMessage? request, bool post)
    {
        if (post)
        {
            SendHttp(actionId, request);
            return;
        }

        ServerConnect? socket = _socket;
        if (socket is null)
        {
            return;
        }

        var package = new NetPackage(actionId, NetPackage.NextMsgId);
        byte[] bytes = package.EncodePackage(request, NetPacketLog.Instance);
        if (Log.IsDebugOn)
        {
            Log.DebugFormat("<{0}>SocketRequest:{1},MsgId={2}", actionId, RedactingJsonFormatter.Format(request), package.MsgId);
        }

        socket.Send(bytes, package);
    }

    /// <summary>A plain-text GET of an address; the text arrives as the package's <c>BodyString</c>, or 202 on failure.</summary>
    public void SendPHP(int actionId, string address)
    {
        var package = new NetPackage(actionId, 0);
        _ = Task.Run(async () =>
        {
            Log.DebugFormat("<{0}>PhpRequest:{1},ThreadId={2}", actionId, address, Environment.CurrentManagedThreadId);
            try
            {
                using var limit = new CancellationTokenSource(_options.HttpTimeout, _options.Time);
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                using HttpResponseMessage response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                byte[] body = await ReadBodyAsync(response, requireLength: false, limit.Token).ConfigureAwait(false);
                package.BodyString = System.Text.Encoding.UTF8.GetString(body);
                package.ErrorCode = ErrorCode.Success;
                Log.DebugFormat("<{0}>PhpResponse:Success={1},T={2}ms", actionId, package.BodyString, package.UseTime);
            }
            catch (Exception e)
            {
                Log.DebugFormat("<{0}>PhpResponse:Exception={1}", actionId, e.Message);
                package.ErrorCode = ErrorCode.RequestTimeout;
            }

            _bus.DispatchEvent(ActionCatalogue.EventKey(actionId), package, this);
        });
    }

    /// <summary>The per-frame step: fails game-server requests that waited too long.</summary>
    public void Step() => _socket?.ProcessTimeOut();

    /// <summary>Closes the connection as the application quits (the root component calls it through start-up's services).</summary>
    public void OnApplicationQuit() => CloseSocket("OnApplicationQuit");

    protected override void Update(float deltaSeconds) => Step();

    private void SendHttp(int actionId, IMessage? request)
    {
        string url = _httpUrl;
        var package = new NetPackage(actionId, 0);

        // Encoded here, on the caller's thread: the caller may change and resend the same message object later.
        byte[] bytes = package.EncodePackage(request, NetPacketLog.Instance);
        string? json = Log.IsDebugOn ? RedactingJsonFormatter.Format(request) : null;
        _ = Task.Run(() => ExchangeAsync(url, package, bytes, json));
    }

    /// <summary>One HTTP exchange on a worker: posts exactly one event, the reply or the package with 203 or 202.</summary>
    private async Task ExchangeAsync(string url, NetPackage package, byte[] bytes, string? json)
    {
        int actionId = package.ActionId;
        if (json is not null)
        {
            Log.DebugFormat("<{0}>HttpRequest:{1},url={2},ThreadId={3}", actionId, json, url, Environment.CurrentManagedThreadId);
        }

        try
        {
            using var limit = new CancellationTokenSource(_options.HttpTimeout, _options.Time);
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(bytes) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");

            // Headers first, so that the size cap is checked before the body is read.
            using HttpResponseMessage response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            byte[] body = await ReadBodyAsync(response, requireLength: true, limit.Token).ConfigureAwait(false);
            PacketStatus status = PacketCodec.TryReadResponseHead(body, out _, out _);
            if (status is not (PacketStatus.Ok or PacketStatus.Empty))
            {
                throw new InvalidDataException("reply head unreadable: " + status);
            }

            if (!package.DecodePackage(body, NetPacketLog.Instance))
            {
                package.ErrorCode = ErrorCode.DecodePackageFail;
            }

            if (package.ErrorCode == ErrorCode.Success)
            {
                if (Log.IsDebugOn)
                {
                    Log.DebugFormat("<{0}>HttpResponse:Success={1},T={2}ms", actionId, ProtoMgr.instance.GetRespJson(package), package.UseTime);
                }
            }
            else
            {
                Log.DebugFormat("<{0}>HttpResponse:Fail={1},T={2}ms", actionId, package.ErrorCode, package.UseTime);
            }
        }
        catch (Exception e)
        {
            Log.DebugFormat("<{0}>HttpResponse:Exception={1}", actionId, e.Message);
            package.ErrorCode = ErrorCode.RequestTimeout;
        }

        _bus.DispatchEvent(ActionCatalogue.EventKey(actionId), package, this);
    }

    /// <summary>Reads the whole reply body, refusing one over the cap and, when asked, one without a content length.</summary>
    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, bool requireLength, CancellationToken token)
    {
        long? length = response.Content.Headers.ContentLength;
        if (length is null)
        {
            if (requireLength)
            {
                throw new HttpRequestException("reply without a content length");
            }

            byte[] text = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            return text.Length > _options.MaxHttpReplyBytes ? throw new HttpRequestException("reply over the size cap") : text;
        }

        if (length.Value > _options.MaxHttpReplyBytes)
        {
            throw new HttpRequestException(string.Format(CultureInfo.InvariantCulture, "reply of {0} bytes over the cap of {1}", length.Value, _options.MaxHttpReplyBytes));
        }

        byte[] body = new byte[length.Value];
        Stream stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            await stream.ReadExactlyAsync(body, token).ConfigureAwait(false);
        }

        return body;
    }

    private void OnSocketConnected(object? data)
    {
        int code = data is int value ? value : ErrorCode.SocketConnectFail;
        Log.DebugFormat("OnSocketConnected={0}", code);
        _connectCallback?.Invoke(code);
    }

    private void OnSocketClosed(object? data)
    {
        int code = data is int value ? value : ErrorCode.SocketNetworkErrorAndClosed;
        Log.DebugFormat("OnSocketClosed={0}", code);
        string text = _texts.ErrorText(code);
        CloseSocket(text);
        _shell.ShowNetworkBox(text);
    }

    private void OnSocketHandle(int code, OfflineResp? offline)
    {
        if (offline is null)
        {
            return;
        }

        int type = offline.Type;
        string text = string.Format(CultureInfo.InvariantCulture, "{0}({1})", _texts.OfflineText(type), _shell.userId);
        if (type == (int)EnumOfflineType.ServerMaintain)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0},{1}", text, offline.Desc);
        }

        CloseSocket(text);
        _shell.ShowConfirm(text, _ => OnOfflineConfirmed(type));
    }

    private void OnOfflineConfirmed(int type)
    {
        if (type is (int)EnumOfflineType.AccountPush or (int)EnumOfflineType.AccountFenJin)
        {
            _shell.ShowWait(true);
            _platform.Logout((int)_shell.userRetail, () => _shell.ReloadGame(true, EnumRetail.None, 0));
            return;
        }

        _shell.ReloadGame(false, EnumRetail.None, 0);
    }
}
