/*
 * Translates the callbacks of a WebSocketSession into the base connection's open, packet and close
 * calls. StartTransport creates a session, stamps it with the current generation and starts it;
 * the session then reports back from its own background tasks. Every callback passes IsMine first,
 * so a late report from a replaced or released session is dropped. Outgoing packets are recorded
 * as pending and queued on the session, which does the sending.
 */
using System.Globalization;

using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// The client's connection to the game server over a WebSocket at "ws://{host}:{port}", one packet per binary
/// frame. Made by the network manager for each connect and never opened again once closed.
/// </summary>
public sealed class WebSocketConnect : ServerConnect, IWebSocketEvents
{
    private volatile WebSocketSession? _socket;

    public WebSocketConnect(string host, int port, EventMgr bus, NetOptions? options = null, INetworkReachability? reachability = null)
        : base(host, port, bus, options, reachability)
    {
    }

    public override bool connected => _socket?.IsOpen == true;

    protected override void StartTransport()
    {
        string url = string.Format(CultureInfo.InvariantCulture, "ws://{0}:{1}", Host, Port);
        var session = new WebSocketSession(new Uri(url), this, Options);
        // Both are set before Start, because IsMine would reject a callback from a session that is
        // not yet published or stamped.
        UnderConnectionLock(() =>
        {
            session.Generation = CurrentGeneration;
            _socket = session;
        });
        Log.DebugFormat("WebSocket Connect={0}", url);
        session.Start();
    }

    void IWebSocketEvents.OnSocketConnect(WebSocketSession session)
    {
        if (!IsMine(session))
        {
            return;
        }

        Log.DebugFormat("OnSocketConnect Success,ThreadId={0}", Environment.CurrentManagedThreadId);
        OnOpened(session.Generation);
    }

    void IWebSocketEvents.OnSocketMessage(WebSocketSession session, byte[] data)
    {
        // An exception that escaped would reach the session's receive loop, which would report an
        // abnormal closure; catching it here lets one bad packet pass without ending the
        // connection.
        try
        {
            if (!IsMine(session) || !session.IsOpen)
            {
                return;
            }

            HandlePacket(data);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    void IWebSocketEvents.OnSocketClose(WebSocketSession session, int code, string reason)
    {
        if (!IsMine(session))
        {
            return;
        }

        Log.DebugFormat("OnSocketClose,Code={0},Reason={1},ThreadId={2}", code, reason, Environment.CurrentManagedThreadId);
        // The session's "connect failed: ..." and "connect timed out" take this branch and are
        // posted as a failed connect. "Abnormal closure" does not contain the word, so it closes
        // the generation as a network error instead.
        if (reason.Contains("connect", StringComparison.Ordinal))
        {
            Close(false, 0);
            Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.SocketConnectFail);
        }
        else if (reason.Length > 0)
        {
            CloseGeneration(session.Generation, ErrorCode.SocketNetworkErrorAndClosed);
        }

        // An empty reason is left to the next heartbeat tick, which finds the socket no longer open.
    }

    void IWebSocketEvents.OnSocketError(WebSocketSession session, string message)
    {
        if (IsMine(session))
        {
            Log.DebugFormat("OnSocketError={0},ThreadId={1}", message, Environment.CurrentManagedThreadId);
        }
    }

    void IWebSocketEvents.OnFrameTooLarge(WebSocketSession session, int size)
    {
        if (!IsMine(session))
        {
            return;
        }

        // The size is a lower bound, as the session stops at the chunk that crosses the cap: 60000
        // bytes held plus a chunk of 10000 gives 70000, even if more was to come.
        Log.ErrorFormat("OnSocketMessage Frame Too Large,Size>={0},Cap={1},Socket Close=true", size, Options.MaxFrameBytes);
        CloseGeneration(session.Generation, ErrorCode.SocketNetworkErrorAndClosed);
    }

    protected override void SendFrame(byte[] bytes, NetPackage package)
    {
        WebSocketSession? session = _socket;
        if (session is null || !session.IsOpen)
        {
            return;
        }

        // Recorded before queuing, so the reply cannot arrive ahead of its pending entry.
        RecordPending(package, session.Generation);
        session.TrySend(bytes);
    }

    protected override bool IsTransportOpen() => _socket?.IsOpen == true;

    protected override void ReleaseTransport()
    {
        WebSocketSession? session = _socket;
        _socket = null;
        // Detach silences the session and closes its socket in the background, so this returns
        // without waiting for the close handshake.
        session?.Detach();
    }

    protected override void DropTransport() => _socket = null;

    /// <summary>
    /// The reference test rejects a session that was replaced or cleared; the generation test
    /// rejects one still held in the field after the connection has moved on.
    /// </summary>
    private bool IsMine(WebSocketSession session) => ReferenceEquals(session, _socket) && IsCurrent(session.Generation);
}
