using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Rig;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Services;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

namespace Zuva.Benchmarks.Services;

/// <summary>
/// The shop against an in-process development server on the headless host: one frame scrolling a list of 500 rows
/// with distinct items (a step of the list each frame, rows recycled as they leave the view), and a type tab's click
/// until its rows are on the list. The baseline is an idle frame of the shop with the 500 rows.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class ShopBenchmark
{
    private BenchRig _rig = null!;
    private ComLeftShop _shop = null!;
    private ScrollPane _pane = null!;
    private float _step = 37;

    [GlobalSetup]
    public void Setup()
    {
        _rig = BenchRig.InLobby("shop");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Shop, 1);
        _rig.StepUntil(() => !SceneMgr.instance.IsWaitingShown);
        _shop = (ComLeftShop)lobby.contentPane!.GetChild("ComLeftShop")!;

        // 500 distinct items, each with its own number, price and name lookup.
        _shop.InitData(Enumerable.Range(0, 500).Select(i => new ClientPropInfo
        {
            Id = 1101 + (i % 10) + (i / 10 % 4 * 100) + (i / 40 % 2 * 1000),
            Type = 1100 + (i / 10 % 4 * 100) + (i / 40 % 2 * 1000),
            CostType1 = 1 + (i % 2),
            CostNum1 = 100 + i,
            Level = i % 6,
            UpExp = i % 3,
            UpGold = i % 5,
            LimitType = 1,
        }));
        _pane = _shop.listItem!.EnsureScrollPane();
        _rig.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleShopFrame() => _rig.Step();

    [Benchmark]
    public void ScrollFrame()
    {
        float next = _pane.Position + _step;
        if (next > _pane.MaxPosition || next < 0)
        {
            _step = -_step;
            next = _pane.Position + _step;
        }

        _pane.ScrollTo(next);
        _rig.Step();
    }

    [Benchmark]
    public void TabClickToRows()
    {
        var tabs = (UiComponent)_shop.GetChild("viewBtnList")!;
        var controller = tabs.GetController("typeCtrl")!;
        controller.SelectByTap(controller.SelectedIndex == 1 ? 2 : 1);
        _rig.Step();
        _rig.StepUntil(() => !SceneMgr.instance.IsWaitingShown);
    }
}
