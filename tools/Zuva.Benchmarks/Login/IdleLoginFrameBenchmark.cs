using BenchmarkDotNet.Attributes;

using Zuva.Benchmarks.Rig;

namespace Zuva.Benchmarks.Login;

/// <summary>One frame of the client idling at the login window on the headless host, all managers running.</summary>
[MemoryDiagnoser]
public class IdleLoginFrameBenchmark
{
    private BenchRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = BenchRig.AtLogin("idle");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
    }

    [Benchmark]
    public void IdleLoginFrame() => _rig.Step();
}
