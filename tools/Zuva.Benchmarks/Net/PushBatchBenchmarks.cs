/*
 * Setup first gives the player-data manager a player by dispatching a ready-made login reply,
 * because the money pushes need player data to change. It then stores each push twice, as a bare
 * body and as a framed packet, so both benchmarks work on the same messages. The measured path
 * feeds the packets to a FeedConnect and runs one bus update, in which two listeners raise _heard.
 */
using BenchmarkDotNet.Attributes;

using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Protocol;

namespace Zuva.Benchmarks.Net;

/// <summary>
/// 200 pushes received and delivered in one frame: each frame matched (no pending request) and posted by the
/// connection, then one bus step delivering them to the player-data manager (money updates change the player's data)
/// and to a screen. Baseline: decoding the 200 bodies alone, the least work any client does with them.
/// </summary>
[MemoryDiagnoser]
public class PushBatchBenchmarks
{
    private const int Count = 200;

    private readonly byte[][] _frames = new byte[Count][];
    private readonly byte[][] _bodies = new byte[Count][];
    private EventMgr _bus = null!;
    private FeedConnect _connection = null!;
    private int _heard;

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        _bus = new EventMgr();
        // The send delegate does nothing, so requests made by the manager go nowhere.
        var mode = new ModeMgr(_bus, new QuietShell(), new QuietPlatform(), new FixedTexts(), (_, _, _) => { });
        _bus.DispatchEvent(ActionCatalogue.EventKey(ActionType.GameLogin), Reply(ActionType.GameLogin, 0, new GameLoginResp { Player = new GamePlayerInfo { UserId = 1 }, Gold = 10 }), null);
        // The dispatched reply is delivered here; the check below relies on it.
        _bus.OnUpdate();
        if (mode.userData is null)
        {
            throw new InvalidOperationException("no player data");
        }

        _connection = new FeedConnect(_bus);
        // Even indexes become money updates and odd ones horn messages, 100 of each: i = 4 carries
        // Num 1004, i = 5 carries SendId 5.
        for (int i = 0; i < Count; i++)
        {
            (int action, IMessage body) = i % 2 == 0
                ? (ActionType.UpdateMoneyEvent, (IMessage)new UpdateMoneyResp { Moneys = { new MoneyData { Type = 2, Delta = 5, Num = 1000 + i } }, BranchType = 303 })
                : (ActionType.SmallhornEvent, new Smallhorn { Type = 1, Content = "大家好，今晚钻石场见！" + i, SendName = "玩家" + i, SendId = i });
            _bodies[i] = body.ToByteArray();
            _frames[i] = PacketCodec.Encode(new ResponsePack { MsgId = 10_000 + i, ActionId = action }, body);
        }

        _bus.AddEventListener(ActionCatalogue.EventKey(ActionType.UpdateMoneyEvent), _ => _heard++);
        _bus.AddEventListener(ActionCatalogue.EventKey(ActionType.SmallhornEvent), _ => _heard++);
    }

    [Benchmark(Baseline = true)]
    public int DecodeBodiesOnly()
    {
        int sum = 0;
        for (int i = 0; i < Count; i++)
        {
            // The parity test must match the one in Setup, or a body would be parsed as the wrong
            // type. The sum is 100 money entries plus the odd ids 1 to 199, so 100 + 10,000 =
            // 10,100.
            sum += i % 2 == 0 ? UpdateMoneyResp.Parser.ParseFrom(_bodies[i]).Moneys.Count : Smallhorn.Parser.ParseFrom(_bodies[i]).SendId;
        }

        return sum;
    }

    [Benchmark]
    public int ReceiveAndDeliverInOneFrame()
    {
        // The counter outlives a call, so without this reset the second call would count 400 and
        // throw.
        _heard = 0;
        for (int i = 0; i < Count; i++)
        {
            _connection.Feed(_frames[i]);
        }

        _bus.OnUpdate();
        return _heard == Count ? _heard : throw new InvalidOperationException("lost pushes: " + _heard);
    }

    /// <summary>
    /// Encodes and then decodes the body, so the package carries its content the way a received
    /// reply does.
    /// </summary>
    private static NetPackage Reply(int action, int msgId, IMessage body)
    {
        var package = new NetPackage(action, msgId);
        package.DecodePackage(PacketCodec.Encode(new ResponsePack { ActionId = action, MsgId = msgId }, body));
        return package;
    }
}
