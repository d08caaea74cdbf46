/*
 * Setup builds the two messages once and keeps them as objects and as bytes, with the table also
 * framed as a packet, so the benchmarks time the coding and not the building of samples. Ratios
 * are meaningful only inside a category, since each category has its own baseline. Against the
 * bare runtime stand ProtoBufUtils, which takes body bytes, and NetPackage, which handles a whole
 * packet; the JSON pair compares two formatters on the login reply.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.Benchmarks.Protocol;

/// <summary>
/// Encode and decode of the two largest messages. Each group's baseline is the bare protobuf runtime, so the
/// ratio shows what the wire-shape check and the packet framing add on top of it.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ProtocolCodecBenchmarks
{
    private ZVRoomInfo _table = null!;
    private GameLoginResp _login = null!;
    private byte[] _tableBytes = null!;
    private byte[] _loginBytes = null!;
    private byte[] _tablePacket = null!;

    [GlobalSetup]
    public void Setup()
    {
        _table = ProtocolSamples.FullTable();
        _login = ProtocolSamples.GameLogin();
        _tableBytes = _table.ToByteArray();
        _loginBytes = _login.ToByteArray();
        // The action and message id are the same as those TableDecodePacket gives its package, so
        // change them together.
        _tablePacket = PacketCodec.Encode(new ResponsePack { MsgId = 7, ActionId = ActionType.ZVLoginRoom, St = "2026-12-27 13:00:00" }, _table);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("TableEncode")]
    public byte[] TableEncodeRuntime() => _table.ToByteArray();

    /// <summary>
    /// A new NetPackage is made in each call, so its construction counts in the time and the
    /// allocations.
    /// </summary>
    [Benchmark, BenchmarkCategory("TableEncode")]
    public byte[] TableEncodePacket() => new NetPackage(ActionType.ZVLoginRoom, 7).EncodePackage(_table);

    [Benchmark(Baseline = true), BenchmarkCategory("TableDecode")]
    public ZVRoomInfo TableDecodeRuntime() => ZVRoomInfo.Parser.ParseFrom(_tableBytes);

    /// <summary>
    /// Reads the same bare bytes as the baseline, with no packet header, so the difference is what
    /// Deserialize adds.
    /// </summary>
    [Benchmark, BenchmarkCategory("TableDecode")]
    public ZVRoomInfo TableDecodeChecked() => ProtoBufUtils.Deserialize<ZVRoomInfo>(_tableBytes);

    [Benchmark, BenchmarkCategory("TableDecode")]
    public ZVRoomInfo TableDecodePacket()
    {
        // The package starts empty in each call, and DecodePackage must run before
        // GetResponsePack, which reads the body out of what was decoded.
        var package = new NetPackage(ActionType.ZVLoginRoom, 7);
        package.DecodePackage(_tablePacket);
        return package.GetResponsePack<ZVRoomInfo>();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("LoginEncode")]
    public byte[] LoginEncodeRuntime() => _login.ToByteArray();

    [Benchmark, BenchmarkCategory("LoginEncode")]
    public byte[] LoginEncodePacket() => new NetPackage(ActionType.GameLogin, 7).EncodePackage(_login);

    [Benchmark(Baseline = true), BenchmarkCategory("LoginDecode")]
    public GameLoginResp LoginDecodeRuntime() => GameLoginResp.Parser.ParseFrom(_loginBytes);

    [Benchmark, BenchmarkCategory("LoginDecode")]
    public GameLoginResp LoginDecodeChecked() => ProtoBufUtils.Deserialize<GameLoginResp>(_loginBytes);

    [Benchmark(Baseline = true), BenchmarkCategory("LoginJson")]
    public string LoginJsonRuntime() => JsonFormatter.Default.Format(_login);

    [Benchmark, BenchmarkCategory("LoginJson")]
    public string LoginJsonRedacted() => RedactingJsonFormatter.Format(_login);
}
