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
            int userId = session.UserId;
            if (userId != 0 && services.Sessions.ForUser(userId).Count == 0)
            {
                // The seat of a player whose last connection dropped goes on auto-play.
                services.Gate.Run(() => services.Tables.SetOffline(userId, true));
            }

            await session.StopSendingAsync().ConfigureAwait(false);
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
            DispatchOutcome outcome = services.Gate.Run(() =>
            {
                DispatchOutcome result = dispatcher.Dispatch(ChannelName.Socket, packet, session);
                if (result.Reply is not null && result.DelayMs <= 0)
                {
                    // The reply and its pushes are queued together, before any other work can queue frames.
                    session.Post(result.Reply);
                    services.Pushes.Send(result.Pushes, session);
                }

                return result;
            });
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

            if (outcome.Reply is not null && outcome.DelayMs > 0)
            {
                _ = SendLaterAsync(session, outcome, cancellation);
            }
        }
    }

    /// <summary>A reply held back by a script: it and its pushes go out later, while the connection carries on.</summary>
    private async Task SendLaterAsync(GameSession session, DispatchOutcome outcome, CancellationToken cancellation)
    {
        try
        {
            await Task.Delay(outcome.DelayMs, cancellation).ConfigureAwait(false);
            services.Gate.Run(() =>
            {
                session.Post(outcome.Reply!);
                services.Pushes.Send(outcome.Pushes, session);
            });
        }
        catch (OperationCanceledException)
        {
            // The connection ended first.
        }
    }
}
