using System.Net.Http.Headers;

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Login;

/// <summary>
/// The first road against an in-process development server on the headless host, frames stepped
/// as fast as replies allow: from launch (the root component's creation; the splash is left out)
/// to the login window, and from the guest-login click of a returning guest to the lobby
/// hand-over. The baseline is one bare account-service round trip over HTTP.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2, invocationCount: 1)]
public class LoginRoadBenchmark
{
    private static readonly HttpClient Http = new();
    private readonly string _guest = "bench-" + Guid.NewGuid().ToString("N");
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, _guest);

        // The returning guest: a role made once, so the measured logins go straight to the lobby.
        HeadlessHost host = Launch();
        StepUntil(host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        StepUntil(host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        StepUntil(host, () => SceneMgr.instance.current is SceneMain);
        host.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int AccountServiceRoundTrip()
    {
        NetPackage package = new(ActionType.VersionCheck, 0);
        using ByteArrayContent content = new(package.EncodePackage(new VersionCheckReq { Channel = 3, OldVersion = "1.0.0" }));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        using HttpResponseMessage response = Http.PostAsync(_server.AccountUrl, content).GetAwaiter().GetResult();
        return response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult().Length;
    }

    [Benchmark]
    public void LaunchToLoginWindow()
    {
        using HeadlessHost host = Launch();
        StepUntil(host, () => WinMgr.instance.IsShowing<WinLogin>() && !SceneMgr.instance.IsLoadingShown);
    }

    /// <summary>Every iteration starts from a client at the login window with the tick set; only the click road uses it.</summary>
    [IterationSetup]
    public void AtLoginWindow()
    {
        _host = Launch();
        StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>() && !SceneMgr.instance.IsLoadingShown);
        WinMgr.instance.GetWindow<WinLogin>()!.RefreshSelect(true);
    }

    [Benchmark]
    public void GuestClickToLobby()
    {
        WinMgr.instance.GetWindow<WinLogin>()!.DoRetailLogin(EnumRetail.Guest);
        StepUntil(_host!, () => SceneMgr.instance.current is SceneMain && !SceneMgr.instance.IsLoadingShown);
    }

    [IterationCleanup]
    public void CloseHost() => _host?.Dispose();

    private HeadlessHost Launch() => _client.Launch();

    private static void StepUntil(HeadlessHost host, Func<bool> condition) => LoginBenchClient.StepUntil(host, condition);
}
