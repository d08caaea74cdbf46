using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Engine.Hosting;
using Zuva.Gui.Lists;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Services;

/// <summary>
/// The profile against an in-process development server on the headless host: opening the own profile until its
/// character is dressed (the character's assets cached by the first opening), filling the head-frame page with 300
/// frames, and a frame of the lobby with the profile's character on screen beside the lobby's own. The baseline is a
/// frame of the lobby alone.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class ProfileBenchmark
{
    private readonly HeadList _frames = new() { CurrentId = 501 };
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;
    private UserTabHead? _headPage;

    [GlobalSetup(Targets = [nameof(LobbyFrame), nameof(OpenProfileToCharacter), nameof(BuildFrameList)])]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-profile-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, () => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown);

        // The first opening loads the character's assets; the measured openings find them cached.
        OpenProfileToCharacter();
        for (int i = 0; i < 300; i++)
        {
            _frames.Heads.Add(new ClientHeadInfo { Id = 501 + (i % 10), EndSecond = i % 3 == 0 ? int.MaxValue : i * 3_600 });
        }

        _headPage = (UserTabHead?)UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabHead), null, null);
    }

    /// <summary>The lobby with the own profile's info page open and its character dressed.</summary>
    [GlobalSetup(Target = nameof(LobbyWithProfileFrame))]
    public void SetupWithProfile()
    {
        Setup();
        WinMgr.instance.ShowWindow(typeof(WinUserInfo), null, false, null);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.GetWindow<WinUserInfo>()?.InfoPage?.view?.Body?.model is not null);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _headPage?.Dispose();
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void LobbyFrame() => _host.Step();

    [Benchmark]
    public void LobbyWithProfileFrame() => _host.Step();

    [Benchmark]
    public void OpenProfileToCharacter()
    {
        WinMgr.instance.ShowWindow(typeof(WinUserInfo), null, false, null);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.GetWindow<WinUserInfo>()?.InfoPage?.view?.Body?.model is not null);
        WinMgr.instance.HideWindow(typeof(WinUserInfo));
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.GetWindow<WinUserInfo>() is null);
    }

    [Benchmark]
    public void BuildFrameList()
    {
        // The rows go back to the list's pool as the page's start does, then 300 rows come from it.
        ((UiList)_headPage!.GetChild("listItem")!).RemoveChildrenToPool();
        _headPage.InitData(_frames);
    }
}
