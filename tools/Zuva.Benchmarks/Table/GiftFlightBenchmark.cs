using System.Numerics;

using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Benchmarks.Core;
using Zuva.Benchmarks.Login;
using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;

namespace Zuva.Benchmarks.Table;

/// <summary>
/// A frame of the table's gift layer while the most gifts it lets fly are in the air and three chat bubbles fade,
/// against a frame of the core alone (the baseline). Gifts are sent again as they land, from the warm pool; the
/// allocation column shows whether flights and bubbles allocate per frame.
/// </summary>
[MemoryDiagnoser]
public class GiftFlightBenchmark
{
    private static readonly Vector2[] Seats = [new(170, 470), new(960, 300), new(640, 120), new(170, 250)];
    private HeadlessHost _host = null!;
    private ComGiftEffectCtrl _layer = null!;
    private readonly List<ComChat> _chats = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        string prefs = Path.Combine(Path.GetTempPath(), "zuva-bench", Guid.NewGuid().ToString("N"), "prefs.json");
        _host = new HeadlessHost(new HostOptions { PreferencesPath = prefs, StreamingAssetsPath = BenchPaths.ClientStreamingAssets });
        NullServices services = new();
        _host.Root.AddComponent(new Main(ClientComposition.Options(_host) with { Services = services, Stage = new UiStage(), LoginScene = typeof(SceneLoginPlaceholder) }));
        StepUntil(() => services.VersionCheckSent);
        bool added = false;
        ResMgr.instance.AddPackage(EnumPackageType.RoomZV, _ => added = true);
        StepUntil(() => added);
        RoomRegistrations.Register();

        _layer = (ComGiftEffectCtrl)UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ComGiftEffectCtrl), null, null)!;
        _layer.SetXY(0, 0);
        for (int seat = 1; seat <= 3; seat++)
        {
            ComChat chat = (ComChat)UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ComChat), null, _layer)!;
            chat.SetXY(Seats[seat].X, Seats[seat].Y);
            chat.Init(seat);
            _chats.Add(chat);
        }

        // Warm the pool and the bubbles' text, then run a few rounds so every tween and clip has been made once.
        for (int i = 0; i < 120; i++)
        {
            GiftFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void CoreFrame() => _host.Step();

    [Benchmark]
    public void GiftFrame() => Frame(true);

    /// <summary>The gifts alone: what the flights cost without the bubbles' new texts.</summary>
    [Benchmark]
    public void GiftOnlyFrame() => Frame(false);

    private void Frame(bool chats)
    {
        while (_layer.Flying.Count < ComGiftEffectCtrl.MaxFlying)
        {
            int from = _layer.Flying.Count % 4;
            _layer.PlayChat(Seats[from], Seats[(from + 1) % 4], (_layer.Flying.Count % 2 == 0) ? "603" : "607");
        }

        // Every bubble starts a new message as the last one fades.
        if (chats && _frame++ % 85 == 0)
        {
            _chats[0].PlayChat(EnumChatType.Text, "快点吧，等得花儿都谢了！", EnumSexType.Girl, 1);
            _chats[1].PlayChat(EnumChatType.Emoji, "emoji_2", EnumSexType.Boy, 1);
            _chats[2].PlayChat(EnumChatType.Text, "Nice play!", EnumSexType.Boy, 1);
        }

        _host.Step();
    }

    private void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            _host.Step();
            Thread.Sleep(1);
        }

        if (!condition())
        {
            throw new InvalidOperationException("set-up did not finish: build the client in Release first");
        }
    }
}
