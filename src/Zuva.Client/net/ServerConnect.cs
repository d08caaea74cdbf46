using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// What every game-server connection shares, whatever carries its frames: the pending table, the heartbeat,
/// the time-outs, the matching of received packets to requests, and closing. Its results reach the client only
/// as events on the bus; it never touches a screen.
/// </summary>
/// <remarks>
/// Threads: the main thread (connect, requests, time-outs, closing), the transport's threads (open, frames,
/// close) and the heartbeat timer's thread. The connection's lock is taken while it closes and while the heartbeat
/// starts; the pending table's lock is taken inside it, never the other way round. Every open closes the previous
/// generation, so a late callback of a closed transport or a late timer tick finds its generation stale and does nothing.
/// </remarks>
public abstract class ServerConnect
{
    private readonly Lock _connectionLock = new();
    private readonly PendingTable _sendDic;
    private readonly List<NetPackage> _expired = [];
    private readonly EventMgr _bus;
    private readonly INetworkReachability _reachability;
    private ITimer? _heartbeatTimer;
    private long _heartbeatResponseTimestamp;
    private int _generation;

    protected ServerConnect(string host, int port, EventMgr bus, NetOptions? options, INetworkReachability? reachability)
    {
        Host = host;
        Port = port;
        _bus = bus;
        _reachability = reachability ?? SystemNetworkReachability.Instance;
        Options = options ?? NetOptions.Default;
        _sendDic = new PendingTable(Options.Time);
    }

    /// <summary>The game server's address.</summary>
    protected string Host { get; }

    /// <summary>The game server's port.</summary>
    protected int Port { get; }

    protected NetOptions Options { get; }

    /// <summary>True while the transport exists and reports itself open.</summary>
    public abstract bool connected { get; }

    /// <summary>Requests sent and not yet answered, timed out or dropped.</summary>
    public int PendingCount => _sendDic.Count;

    /// <summary>
    /// Starts connecting and returns at once; the outcome is posted as "NetSocketConnected": 204 without a network,
    /// 205 when the transport cannot even be made, else what the transport reports.
    /// </summary>
    public void Connect()
    {
        if (!_reachability.IsReachable(Host))
        {
            Log.DebugFormat("Socket Connect Network=NotReachable");
            Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.NetworkNotReachable);
            return;
        }

        try
        {
            StartTransport();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Close(false, 0);
            Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.SocketConnectException);
        }
    }

    /// <summary>
    /// Records a request as pending and sends its bytes as one frame; a request while the transport is not open is
    /// dropped without an event. The heartbeat's thread sends here too.
    /// </summary>
    public void Send(byte[]? bytes, NetPackage? package)
    {
        if (bytes is null || package is null)
        {
            Log.ErrorFormat("Socket Send data=null or package=null,data={0},package={1}", bytes is null ? "null" : "set", package is null ? "null" : "set");
            return;
        }

        try
        {
            SendFrame(bytes, package);
        }
        catch (Exception e)
        {
            // A package recorded before its send failed stays pending and times out like any other.
            Log.Exception(e);
        }
    }

    /// <summary>Fails the requests older than the time-out with 202 (main thread, every frame).</summary>
    public void ProcessTimeOut()
    {
        _expired.Clear();
        _sendDic.TakeExpired(Options.RequestTimeout, _expired);
        if (_expired.Count == 0)
        {
            return;
        }

        foreach (NetPackage package in _expired)
        {
            package.ErrorCode = ErrorCode.RequestTimeout;
            Log.DebugFormat("ProcessTimeOut,MsgId={0},ActionId={1}", package.MsgId, package.ActionId);
            Post(ActionCatalogue.EventKey(package.ActionId), package);
        }

        _expired.Clear();
    }

    /// <summary>
    /// Stops the heartbeat, drops the transport (its callbacks first, so a close that the connection starts never
    /// comes back as a server close) and the pending requests, then posts "NetSocketClosed" when asked to. May run
    /// more than once and from any thread; later runs find nothing to stop.
    /// </summary>
    public void Close(bool dispatch, int errorCode) => Close(null, dispatch, errorCode);

    /// <summary>
    /// Closes the connection for a callback or tick of that generation, and only while it is still current: two
    /// threads that find the same connection lost at once (the receive loop and a heartbeat tick) report it once.
    /// </summary>
    protected void CloseGeneration(int generation, int errorCode) => Close(generation, true, errorCode);

    private void Close(int? generation, bool dispatch, int errorCode)
    {
        Log.DebugFormat("Socket Close,dispatch={0},errorCode={1}", dispatch, errorCode);
        lock (_connectionLock)
        {
            if (generation is int expected && expected != _generation)
            {
                return;
            }

            _generation++;
            try
            {
                _heartbeatTimer?.Dispose();
                _heartbeatTimer = null;
                ReleaseTransport();
                _sendDic.Clear();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                _heartbeatTimer = null;
                DropTransport();
                _sendDic.Clear();
            }
        }

        if (dispatch)
        {
            Post(nameof(EnumEventType.NetSocketClosed), errorCode);
        }
    }

    /// <summary>
    /// Makes the transport of the current generation, swaps it in under the connection's lock and starts it opening; it
    /// reports its opening through <see cref="OnOpened"/>. Throws when the address cannot be used.
    /// </summary>
    protected abstract void StartTransport();

    /// <summary>Sends the frame when the transport is open: reads the transport once, records the request as pending, then queues the bytes.</summary>
    protected abstract void SendFrame(byte[] bytes, NetPackage package);

    /// <summary>Detaches the transport's callbacks, starts its close and drops it (under the connection's lock).</summary>
    protected abstract void ReleaseTransport();

    /// <summary>Drops the transport reference without closing it, after a failure in <see cref="ReleaseTransport"/>.</summary>
    protected abstract void DropTransport();

    /// <summary>True when the transport of that generation exists and is open now.</summary>
    protected abstract bool IsTransportOpen();

    /// <summary>The generation of the transport made now; a later close makes it stale.</summary>
    protected int CurrentGeneration
    {
        get
        {
            lock (_connectionLock)
            {
                return _generation;
            }
        }
    }

    /// <summary>Whether a callback of that generation still speaks for this connection.</summary>
    protected bool IsCurrent(int generation) => Volatile.Read(ref _generation) == generation;

    /// <summary>Runs an action under the connection's lock, for the transport to swap itself in.</summary>
    protected void UnderConnectionLock(Action action)
    {
        lock (_connectionLock)
        {
            action();
        }
    }

    /// <summary>
    /// Records a request of that generation as pending. When a close of that generation ran meanwhile (from another
    /// thread), the entry is taken back out, so that a close drops every request that was sent before it ended.
    /// </summary>
    protected void RecordPending(NetPackage package, int generation)
    {
        _sendDic.Add(package);
        if (!IsCurrent(generation))
        {
            _sendDic.Take(package.MsgId);
        }
    }

    /// <summary>
    /// The transport of that generation opened: posts "NetSocketConnected" 0, takes now as the last heartbeat reply
    /// and starts the heartbeat. A generation closed meanwhile starts nothing, so no tick of a closed connection
    /// can report it lost.
    /// </summary>
    protected void OnOpened(int generation)
    {
        lock (_connectionLock)
        {
            if (generation != _generation)
            {
                return;
            }

            RefreshHeartbeatResponseTime();
            TimeSpan period = Options.HeartbeatInterval;
            _heartbeatTimer = Options.Time.CreateTimer(_ => SendHeartbeatPackage(generation), null, period, period);
        }

        Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.Success);
    }

    /// <summary>
    /// Handles one received packet: the reply of a pending request (heartbeat replies only refresh the heartbeat)
    /// or a push. A packet whose head cannot be read is logged and dropped; its request stays pending.
    /// </summary>
    protected void HandlePacket(byte[] data)
    {
        if (data.Length == 0)
        {
            return;
        }

        PacketStatus status = PacketCodec.TryReadResponseHead(data, out Pack.ResponsePack? head, out _);
        if (status != PacketStatus.Ok)
        {
            Log.ErrorFormat("SocketMessage Head Unreadable,Status={0},Length={1}", status, data.Length);
            return;
        }

        NetPackage? package = _sendDic.Take(head!.MsgId);
        if (package is not null)
        {
            if (package.ActionId == ActionType.Heartbeat)
            {
                RefreshHeartbeatResponseTime();
                return;
            }

            if (!package.DecodePackage(data, NetPacketLog.Instance))
            {
                package.ErrorCode = ErrorCode.DecodePackageFail;
            }

            LogReceived(package, isPush: false);
        }
        else
        {
            package = new NetPackage(head.ActionId, head.MsgId);
            if (!package.DecodePackage(data, NetPacketLog.Instance))
            {
                package.ErrorCode = ErrorCode.DecodePackageFail;
            }

            LogReceived(package, isPush: true);
        }

        Post(ActionCatalogue.EventKey(package.ActionId), package);
    }

    /// <summary>Writes the debug line of a received reply or push.</summary>
    protected virtual void LogReceived(NetPackage package, bool isPush)
    {
        if (!Log.IsDebugOn)
        {
            return;
        }

        string kind = isPush ? "SocketPush" : "SocketResponse";
        if (package.ErrorCode != ErrorCode.Success)
        {
            Log.DebugFormat("<{0}>{1}:Fail={2},T={3}ms", package.ActionId, kind, package.ErrorCode, package.UseTime);
        }
        else
        {
            Log.DebugFormat("<{0}>{1}:Success={2},T={3}ms", package.ActionId, kind, ProtoMgr.instance.GetRespJson(package), package.UseTime);
        }
    }

    protected void Post(string key, object? data) => _bus.DispatchEvent(key, data, this);

    private void RefreshHeartbeatResponseTime() => Interlocked.Exchange(ref _heartbeatResponseTimestamp, Options.Time.GetTimestamp());

    /// <summary>One heartbeat tick (timer thread): a heartbeat request, or a close with 208 when the replies stopped or the transport is gone.</summary>
    private void SendHeartbeatPackage(int generation)
    {
        try
        {
            // A tick queued before the close that stopped its timer must not report the closed connection lost.
            if (!IsCurrent(generation))
            {
                return;
            }

            if (!IsTransportOpen())
            {
                Log.DebugFormat("SendHeartbeatPackage Socket=null or Connected=false,Socket Close=true");
                CloseGeneration(generation, ErrorCode.SocketHeartbeatErrorAndClosed);
                return;
            }

            TimeSpan age = Options.Time.GetElapsedTime(Interlocked.Read(ref _heartbeatResponseTimestamp));
            if (age < Options.RequestTimeout)
            {
                var package = new NetPackage(ActionType.Heartbeat, NetPackage.NextMsgId);
                Send(package.EncodePackage(null, NetPacketLog.Instance), package);
                return;
            }

            Log.DebugFormat("SendHeartbeatPackage Response Timeout,Socket Close=true");
            CloseGeneration(generation, ErrorCode.SocketHeartbeatErrorAndClosed);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
