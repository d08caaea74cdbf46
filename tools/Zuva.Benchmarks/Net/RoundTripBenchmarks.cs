using System.Net.WebSockets;

using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Client.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Net;

/// <summary>
/// One request's whole road on loopback: the send operation, framing, the game server's reply, matching it to its
/// request and the event delivered by the first frame step after it arrived. Baseline: the same request and reply
/// over a bare <see cref="ClientWebSocket"/> to the same server, with no client layers.
/// </summary>
[MemoryDiagnoser]
public class RoundTripBenchmarks
{
    private TestDevServer _server = null!;
    private BenchClient _client = null!;
    private ClientWebSocket _raw = null!;
    private readonly byte[] _rawBuffer = new byte[64 * 1024];
    private int _msgId = 1_000_000;
    private volatile bool _answered;

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new BenchClient();
        _client.GameLogin(_server, "bench-road");
        _client.Bus.AddEventListener(ActionCatalogue.EventKey(ActionType.GetLoginInfo), _ => _answered = true);

        // The bare socket logs in a second account with a game login of its own.
        var other = new BenchClient();
        (string code, _, _) = other.AccountLogin(_server, "bench-raw");
        _raw = new ClientWebSocket();
        _raw.ConnectAsync(_server.GameUrl, CancellationToken.None).GetAwaiter().GetResult();
        RawRoundTrip(ActionType.GameLogin, new GameLoginReq { LoginCode = code, Lang = 1, Channel = 3 });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Net.CloseSocket("benchmark over");
        _raw.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true)]
    public int BareWebSocket() => RawRoundTrip(ActionType.GetLoginInfo, null);

    [Benchmark]
    public bool ThroughTheClient()
    {
        _answered = false;
        _client.Mode.SendLoginInfo();
        while (!_answered)
        {
            _client.Frame();
            Thread.Yield();
        }

        return _answered;
    }

    private int RawRoundTrip(int action, Google.Protobuf.IMessage? body)
    {
        byte[] packet = PacketCodec.Encode(new Pack.MessagePack { MsgId = ++_msgId, ActionId = action }, body);
        _raw.SendAsync(packet, WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();
        int length = 0;
        WebSocketReceiveResult result;
        do
        {
            result = _raw.ReceiveAsync(new ArraySegment<byte>(_rawBuffer, length, _rawBuffer.Length - length), CancellationToken.None).GetAwaiter().GetResult();
            length += result.Count;
        }
        while (!result.EndOfMessage);
        return length;
    }
}
