using System.Net.WebSockets;
using System.Threading.Channels;

namespace Zuva.DevServer.Net;

/// <summary>
/// One game-server connection. Frames leave in the order they were queued, through one writer; queueing never
/// blocks, so the server can queue a reply and its pushes while it holds the gate and keep their order. The player it
/// belongs to is set only by a successful game login, and cleared when another connection logs in as the same player.
/// </summary>
public sealed class GameSession
{
    private readonly WebSocket _socket;
    private readonly Channel<OutgoingFrame> _outgoing = Channel.CreateUnbounded<OutgoingFrame>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;
    private readonly HashSet<string> _groups = [];
    private int _userId;

    public GameSession(int id, WebSocket socket)
    {
        Id = id;
        _socket = socket;
        _writer = Task.Run(WriteLoopAsync);
    }

    public int Id { get; }

    public int UserId => Volatile.Read(ref _userId);

    public bool IsOpen => _socket.State == WebSocketState.Open;

    public void Bind(int userId) => Volatile.Write(ref _userId, userId);

    /// <summary>The platform the connection's game login named (<c>EnumChannel</c>): its store sells the products it may order.</summary>
    public int LoginChannel { get; set; }

    /// <summary>Forgets the player if it is still the given one.</summary>
    public void Unbind(int userId) => Interlocked.CompareExchange(ref _userId, 0, userId);

    /// <summary>Queues one packet to go out as one binary frame; false when the connection no longer sends.</summary>
    public bool Post(byte[] packet) => IsOpen && _outgoing.Writer.TryWrite(new OutgoingFrame(packet, 0, "", null));

    /// <summary>Queues one packet and completes when it has gone out; false when the connection is gone.</summary>
    public Task<bool> SendAsync(byte[] packet)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _outgoing.Writer.TryWrite(new OutgoingFrame(packet, 0, "", done)) ? done.Task : Task.FromResult(false);
    }

    /// <summary>Starts the closing handshake with the status and the reason text (empty for none), after the frames queued before it.</summary>
    public Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _outgoing.Writer.TryWrite(new OutgoingFrame(null, status, reason, done)) ? done.Task : Task.CompletedTask;
    }

    /// <summary>Drops the connection without a closing handshake.</summary>
    public void Abort()
    {
        _outgoing.Writer.TryComplete();
        _socket.Abort();
    }

    /// <summary>Whether the connection belongs to a push group (a room, the horn's listeners).</summary>
    public bool InGroup(string group)
    {
        lock (_groups)
        {
            return _groups.Contains(group);
        }
    }

    public void JoinGroup(string group)
    {
        lock (_groups)
        {
            _groups.Add(group);
        }
    }

    public void LeaveGroup(string group)
    {
        lock (_groups)
        {
            _groups.Remove(group);
        }
    }

    /// <summary>Stops taking frames and waits until the writer has sent or dropped the ones queued.</summary>
    public async Task StopSendingAsync()
    {
        _outgoing.Writer.TryComplete();
        await _writer.ConfigureAwait(false);
    }

    private async Task WriteLoopAsync()
    {
        bool closed = false;
        await foreach (OutgoingFrame frame in _outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            bool sent = false;
            try
            {
                if (closed)
                {
                    // Nothing goes out after the closing handshake.
                }
                else if (frame.Packet is not null)
                {
                    if (_socket.State == WebSocketState.Open)
                    {
                        await _socket.SendAsync(frame.Packet, WebSocketMessageType.Binary, true, CancellationToken.None).ConfigureAwait(false);
                        sent = true;
                    }
                }
                else if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                {
                    closed = true;
                    await _socket.CloseOutputAsync(frame.CloseStatus, frame.CloseReason, CancellationToken.None).ConfigureAwait(false);
                    sent = true;
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The peer went away: the frame is dropped, as every later one will be.
            }

            frame.Done?.TrySetResult(sent);
        }
    }
}
