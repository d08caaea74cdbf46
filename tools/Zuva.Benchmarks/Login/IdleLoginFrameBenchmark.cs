using BenchmarkDotNet.Attributes;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Engine.Hosting;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Login;

/// <summary>One frame of the client idling at the login window on the headless host, all managers running.</summary>
[MemoryDiagnoser]
public class IdleLoginFrameBenchmark
{
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-idle-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>() && !SceneMgr.instance.IsLoadingShown);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark]
    public void IdleLoginFrame() => _host.Step();
}
