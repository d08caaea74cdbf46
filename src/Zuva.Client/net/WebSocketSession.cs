using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Zuva.Client.Net;

/// <summary>
/// One <see cref="ClientWebSocket"/> and its two loops: the receive loop assembles frames (up to a cap) and hands
/// each whole frame over, the send loop is the socket's single sender, since a WebSocket allows one send at a time
/// and both the main thread and the heartbeat send. A failed attempt is reported as a close whose reason contains
/// "connect". Once detached it reports nothing more.
/// </summary>
internal sealed class WebSocketSession
{
    /// <summary>Reason of a connection that ended without a close handshake; it must not contain the word of a failed attempt.</summary>
    public const string AbnormalClosure = "Abnormal closure";

    private const int ReceiveChunk = 16 * 1024;

    private readonly Uri _uri;
    private readonly IWebSocketEvents _events;
    private readonly NetOptions _options;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private Task _sendLoop = Task.CompletedTask;
    private volatile bool _detached;
    private int _closeStarted;

    public WebSocketSession(Uri uri, IWebSocketEvents events, NetOptions options)
    {
        _uri = uri;
        _events = events;
        _options = options;
    }

    /// <summary>The connection's generation that this session belongs to.</summary>
    public int Generation { get; set; }

    /// <summary>True while the socket is open and the session is attached.</summary>
    public bool IsOpen => !_detached && _socket.State == WebSocketState.Open;

    /// <summary>Starts connecting on a worker; returns at once.</summary>
    public void Start() => _ = Task.Run(RunAsync);

    /// <summary>Queues one binary frame for the sender; false when the session no longer sends.</summary>
    public bool TrySend(byte[] bytes) => !_detached && _outgoing.Writer.TryWrite(bytes);

    /// <summary>Stops every callback, then closes the socket in the background.</summary>
    public void Detach()
    {
        _detached = true;
        _outgoing.Writer.TryComplete();
        if (Interlocked.Exchange(ref _closeStarted, 1) == 0)
        {
            _ = Task.Run(CloseAsync);
        }
    }

    private async Task RunAsync()
    {
        try
        {
            using var timeout = new CancellationTokenSource(_options.ConnectTimeout, _options.Time);
            using var connectLimit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, timeout.Token);
            await _socket.ConnectAsync(_uri, connectLimit.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (!_detached)
            {
                // The connection expects a failed attempt as a close whose reason names it.
                string reason = _stop.IsCancellationRequested || e is not OperationCanceledException
                    ? "connect failed: " + e.Message
                    : "connect timed out";
                _events.OnSocketClose(this, (int)WebSocketCloseStatus.EndpointUnavailable, reason);
            }

            return;
        }

        if (_detached)
        {
            return;
        }

        _sendLoop = Task.Run(SendLoopAsync);
        _events.OnSocketConnect(this);
        await ReceiveLoopAsync().ConfigureAwait(false);
    }

    private async Task ReceiveLoopAsync()
    {
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ReceiveChunk);
        var frame = new ArrayBufferWriter<byte>(ReceiveChunk);
        try
        {
            while (!_detached)
            {
                ValueWebSocketReceiveResult result = await _socket.ReceiveAsync(chunk.AsMemory(), _stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    if (!_detached)
                    {
                        _events.OnSocketClose(this, (int)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty), _socket.CloseStatusDescription ?? string.Empty);
                    }

                    await AnswerCloseAsync().ConfigureAwait(false);
                    return;
                }

                if (frame.WrittenCount + result.Count > _options.MaxFrameBytes)
                {
                    if (!_detached)
                    {
                        _events.OnFrameTooLarge(this, frame.WrittenCount + result.Count);
                    }

                    return;
                }

                frame.Write(chunk.AsSpan(0, result.Count));
                if (result.EndOfMessage)
                {
                    byte[] data = frame.WrittenSpan.ToArray();
                    frame.ResetWrittenCount();
                    if (!_detached)
                    {
                        _events.OnSocketMessage(this, data);
                    }
                }
            }
        }
        catch (Exception e)
        {
            if (!_detached)
            {
                _events.OnSocketError(this, e.Message);
                _events.OnSocketClose(this, (int)WebSocketCloseStatus.Empty, AbnormalClosure);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (byte[] bytes in _outgoing.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                await _socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, _stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            if (!_detached)
            {
                _events.OnSocketError(this, e.Message);
            }
        }
    }

    /// <summary>The server closed: the sender ends, then the close handshake is answered.</summary>
    private async Task AnswerCloseAsync()
    {
        _outgoing.Writer.TryComplete();
        if (Interlocked.Exchange(ref _closeStarted, 1) == 0)
        {
            await CloseAsync().ConfigureAwait(false);
        }
    }

    private async Task CloseAsync()
    {
        try
        {
            // The close frame is a send: it waits for the sender to finish, and never for long. This bound is on the
            // real clock: it only frees the socket, and must end even while a test's clock stands still.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await _sendLoop.WaitAsync(limit.Token).ConfigureAwait(false);
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, limit.Token).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // The socket is going away; a failed goodbye changes nothing.
        }
        finally
        {
            _stop.Cancel();
            _socket.Dispose();
        }
    }
}
