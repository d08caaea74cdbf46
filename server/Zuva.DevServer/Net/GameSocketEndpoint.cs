using System.Net.WebSockets;

using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Zuva.DevServer.Net;

/// <summary>
/// The game server: a WebSocket at the root path, one packet per binary frame. Frames are handled one at a time
/// in their order of arrival; a reply held back by a script goes out later without holding up the frames behind it.
/// The server's own close reasons never contain the word "connect": the client reads such a reason as a failed
/// connection attempt.
/// </summary>
public sealed class GameSocketEndpoint(DevServerServices services, PacketDispatcher dispatcher, ILogger<GameSocketEndpoint> logger)
{
    public async Task HandleAsync(HttpContext context)
    {
        using WebSocket socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var session = new GameSession(services.Sessions.NextId(), socket);
        services.Sessions.Add(session);
        try
        {
            await ReceiveLoopAsync(socket, session, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            logger.LogDebug("Connection {Session} dropped: {Message}", session.Id, e.Message);
        }
        finally
        {
            services.Sessions.Remove(session);
        }
    }

    private async Task ReceiveLoopAsync(WebSocket socket, GameSession session, CancellationToken cancellation)
    {
        int cap = services.Options.MaxPacketBytes;
        byte[] buffer = new byte[cap + 1];
        while (socket.State == WebSocketState.Open)
        {
            int length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    services.Log.Add(services.Clock.UtcNow, ChannelName.Socket, 0, 0, session.UserId, length, 0, "too-large");
                    await session.CloseAsync(WebSocketCloseStatus.MessageTooBig, "packet too large").ConfigureAwait(false);
                    return;
                }

                result = await socket.ReceiveAsync(buffer.AsMemory(length), cancellation).ConfigureAwait(false);
                length += result.Count;
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);

            if (result.MessageType == WebSocketMessageType.Close)
            {
                await session.CloseAsync(WebSocketCloseStatus.NormalClosure, "").ConfigureAwait(false);
                return;
            }

            if (length > cap)
            {
                services.Log.Add(services.Clock.UtcNow, ChannelName.Socket, 0, 0, session.UserId, length, 0, "too-large");
                await session.CloseAsync(WebSocketCloseStatus.MessageTooBig, "packet too large").ConfigureAwait(false);
                return;
            }

            if (result.MessageType != WebSocketMessageType.Binary)
            {
                services.Log.Add(services.Clock.UtcNow, ChannelName.Socket, 0, 0, session.UserId, length, 0, "text-frame");
                await session.CloseAsync(WebSocketCloseStatus.InvalidMessageType, "binary frames only").ConfigureAwait(false);
                return;
            }

            byte[] packet = buffer.AsSpan(0, length).ToArray();
            DispatchOutcome outcome = dispatcher.Dispatch(ChannelName.Socket, packet, session);
            if (outcome.BadPacket)
            {
                await session.CloseAsync(WebSocketCloseStatus.InvalidPayloadData, "bad packet").ConfigureAwait(false);
                return;
            }

            if (outcome.CloseReason is not null)
            {
                await session.CloseAsync(WebSocketCloseStatus.NormalClosure, outcome.CloseReason).ConfigureAwait(false);
                return;
            }

            if (outcome.Reply is null)
            {
                continue;
            }

            if (outcome.DelayMs > 0)
            {
                _ = SendLaterAsync(session, outcome.Reply, outcome.DelayMs, cancellation);
            }
            else
            {
                await session.SendAsync(outcome.Reply, cancellation).ConfigureAwait(false);
            }
        }
    }

    private static async Task SendLaterAsync(GameSession session, byte[] reply, int delayMs, CancellationToken cancellation)
    {
        try
        {
            await Task.Delay(delayMs, cancellation).ConfigureAwait(false);
            await session.SendAsync(reply, cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The connection ended first.
        }
    }
}
