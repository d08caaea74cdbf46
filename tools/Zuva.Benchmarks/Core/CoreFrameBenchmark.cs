/*
 * Compares the cost of one frame of two headless hosts, one empty and one running Main over
 * NullServices. Setup steps the second host until start-up has sent its version check, opens a
 * confirm box and lets it settle, so the benchmarks time only later frames. Both hosts live until
 * Cleanup disposes them.
 */
using BenchmarkDotNet.Attributes;

using Zuva.Client;
using Zuva.Client.Core;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;

namespace Zuva.Benchmarks.Core;

/// <summary>
/// One steady-state frame of the headless host with the client core's managers, the loading
/// display and a confirm box up, against a frame of an empty host (the baseline). The allocation
/// column shows whether the core allocates per frame.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _core = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.LogOff();
        // The new GUID gives each setup its own path, so preferences saved by an earlier run are
        // not picked up.
        string prefs = Path.Combine(Path.GetTempPath(), "zuva-bench", Guid.NewGuid().ToString("N"), "prefs.json");
        _empty = new HeadlessHost(new HostOptions { PreferencesPath = prefs });
        _core = new HeadlessHost(new HostOptions { PreferencesPath = prefs, StreamingAssetsPath = FindStreamingAssets() });
        NullServices services = new();
        _core.Root.AddComponent(new Main(ClientComposition.Options(_core) with { Services = services, Stage = new UiStage(), LoginScene = typeof(SceneLoginPlaceholder) }));
        // At most 3000 steps with a sleep of at least about 1 ms each, so a stalled start-up ends
        // in the exception below after some seconds instead of hanging.
        for (int i = 0; i < 3000 && !services.VersionCheckSent; i++)
        {
            _core.Step();
            Thread.Sleep(1);
        }

        if (!services.VersionCheckSent)
        {
            throw new InvalidOperationException("start-up did not finish: build the client in Release first");
        }

        Main.instance.ShowConfirm("benchmark", _ => { }, _ => { }, null);
        // Runs 60 frames here so that the work of opening the box stays out of the measurement.
        _core.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _core.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void CoreFrame() => _core.Step();

    private static string FindStreamingAssets()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
        {
            dir = dir.Parent;
        }

        if (dir is null)
        {
            throw new DirectoryNotFoundException("repository root not found");
        }

        // The path is built without checking that the folder exists.
        return Path.Combine(dir.FullName, "src", "Zuva.Client", "bin", "Release", "net10.0", "StreamingAssets");
    }
}
