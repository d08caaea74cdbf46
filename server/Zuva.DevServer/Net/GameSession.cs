using System.Net.WebSockets;

namespace Zuva.DevServer.Net;

/// <summary>
/// One game-server connection. Frames go out through one sender at a time; the player it belongs to is set
/// only by a successful game login, and cleared when another connection logs in as the same player.
/// </summary>
public sealed class GameSession(int id, WebSocket socket)
{
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private int _userId;

    public int Id { get; } = id;

    public int UserId => Volatile.Read(ref _userId);

    public bool IsOpen => socket.State == WebSocketState.Open;

    public void Bind(int userId) => Volatile.Write(ref _userId, userId);

    /// <summary>Forgets the player if it is still the given one.</summary>
    public void Unbind(int userId) => Interlocked.CompareExchange(ref _userId, 0, userId);

    /// <summary>Sends one packet as one binary frame; false when the connection is gone.</summary>
    public async Task<bool> SendAsync(byte[] packet, CancellationToken cancellation = default)
    {
        await _sendLock.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            if (socket.State != WebSocketState.Open)
            {
                return false;
            }

            await socket.SendAsync(packet, WebSocketMessageType.Binary, true, cancellation).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            return false;
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>Starts the closing handshake with the status and the reason text (empty for none).</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await socket.CloseOutputAsync(status, reason, CancellationToken.None).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer went away first: nothing left to close.
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>Drops the connection without a closing handshake.</summary>
    public void Abort() => socket.Abort();
}
