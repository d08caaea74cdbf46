using System.Collections;

using BenchmarkDotNet.Attributes;

using Zuva.Engine.Hosting;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;

namespace Zuva.Benchmarks.Engine;

/// <summary>
/// One frame of the headless host: the empty tree is the baseline; the busy tree adds 200 idle
/// behaviours in a nested tree and 50 waiting routines, the load of a full table screen and more.
/// Allocation columns show that a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HostStepBenchmark
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _busy = new HeadlessHost();
        for (var i = 0; i < 20; i++)
        {
            var group = _busy.Root.CreateChild($"group {i}");
            for (var j = 0; j < 10; j++)
            {
                group.CreateChild($"node {j}").AddComponent(new IdleBehaviour());
            }
        }

        var condition = new WaitUntil(static () => false);
        for (var i = 0; i < 50; i++)
        {
            _busy.Routines.Start(this, Waiting(condition));
        }

        // Past the first frames, where components start and buffers grow.
        _empty.Step(10);
        _busy.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyTreeFrame() => _empty.RunFrame();

    [Benchmark]
    public void BusyTreeFrame() => _busy.RunFrame();

    private static IEnumerator Waiting(WaitUntil condition)
    {
        yield return condition;
    }
}
