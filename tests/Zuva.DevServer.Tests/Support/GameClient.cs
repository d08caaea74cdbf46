using System.Net.WebSockets;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tests.Support;

/// <summary>A game-server connection as the client holds it: one packet per binary frame.</summary>
public sealed class GameClient : IAsyncDisposable
{
    /// <summary>A guard against a hung test, not a measurement: a frame that is due comes in milliseconds.</summary>
    private static readonly TimeSpan ReceiveGuard = TimeSpan.FromSeconds(15);

    private readonly ClientWebSocket _socket = new();
    private int _msgId;

    private GameClient()
    {
    }

    public WebSocketState State => _socket.State;

    public static async Task<GameClient> ConnectAsync(Uri gameUrl)
    {
        var client = new GameClient();
        await client._socket.ConnectAsync(gameUrl, CancellationToken.None);
        return client;
    }

    /// <summary>Sends a request under the next message number and returns that number.</summary>
    public async Task<int> SendAsync(int action, IMessage? body = null, int headUserId = 0)
    {
        int msgId = Interlocked.Increment(ref _msgId);
        await SendRawAsync(PacketCodec.Encode(new Pack.MessagePack { MsgId = msgId, ActionId = action, UserId = headUserId }, body));
        return msgId;
    }

    public Task SendRawAsync(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Binary) =>
        _socket.SendAsync(bytes, type, true, CancellationToken.None);

    /// <summary>Sends one packet as a message of several frames.</summary>
    public async Task SendFragmentsAsync(byte[] bytes, int pieces)
    {
        int size = (bytes.Length + pieces - 1) / pieces;
        for (int offset = 0; offset < bytes.Length; offset += size)
        {
            int length = Math.Min(size, bytes.Length - offset);
            await _socket.SendAsync(bytes.AsMemory(offset, length), WebSocketMessageType.Binary, offset + length == bytes.Length, CancellationToken.None);
        }
    }

    /// <summary>Sends a request and reads the next frame, which must be its reply.</summary>
    public async Task<Reply> RequestAsync(int action, IMessage? body = null, int headUserId = 0)
    {
        int msgId = await SendAsync(action, body, headUserId);
        Reply reply = (await ReceiveAsync()).Packet;
        Assert.Equal(msgId, reply.Head.MsgId);
        Assert.Equal(action, reply.Head.ActionId);
        return reply;
    }

    /// <summary>Sends a request and reads frames until its reply, passing over pushes (message number 0) that come first.</summary>
    public async Task<Reply> RequestPastPushesAsync(int action, IMessage? body = null)
    {
        int msgId = await SendAsync(action, body);
        while (true)
        {
            Reply reply = (await ReceiveAsync()).Packet;
            if (reply.Head.MsgId == msgId)
            {
                Assert.Equal(action, reply.Head.ActionId);
                return reply;
            }

            Assert.Equal(0, reply.Head.MsgId);
        }
    }

    public async Task<Received> ReceiveAsync()
    {
        using var guard = new CancellationTokenSource(ReceiveGuard);
        byte[] buffer = new byte[1 << 20];
        int length = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            result = await _socket.ReceiveAsync(buffer.AsMemory(length), guard.Token);
            length += result.Count;
        }
        while (!result.EndOfMessage);

        return result.MessageType == WebSocketMessageType.Close
            ? new Received(null, _socket.CloseStatus, _socket.CloseStatusDescription)
            : new Received(buffer[..length], null, null);
    }

    /// <summary>Reads frames until one of the action arrives, skipping others (pushes of other kinds).</summary>
    public async Task<Reply> ReceiveActionAsync(int action)
    {
        while (true)
        {
            Reply reply = (await ReceiveAsync()).Packet;
            if (reply.Head.ActionId == action)
            {
                return reply;
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
            }
        }
        catch (WebSocketException)
        {
            // The server is gone already.
        }

        _socket.Dispose();
    }
}
