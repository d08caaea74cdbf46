using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Res;

/// <summary>
/// Bundles held in memory: each known url opens a bundle of named assets; reads complete when the
/// test says so, and "next frame" work runs when the test steps a frame.
/// </summary>
public sealed class FakeResBackend : IResBackend
{
    private readonly List<Action> _nextFrame = new();
    private readonly Dictionary<string, object> _packages = new(StringComparer.Ordinal);

    public Dictionary<string, Dictionary<string, object>> Bundles { get; } = new(StringComparer.Ordinal);

    public List<(string Url, Action<ResBundle?, string, string> Done)> PendingReads { get; } = new();

    public List<string> ReadUrls { get; } = new();

    public HashSet<object> Destroyed { get; } = new();

    public List<string> Removed { get; } = new();

    /// <summary>The addresses of the bundles closed, in order.</summary>
    public List<string> Unloaded { get; } = new();

    public bool CompleteReadsAtOnce { get; set; } = true;

    public void NextFrame(Action action) => _nextFrame.Add(action);

    /// <summary>Runs the work deferred to the next frame, as the frame step would.</summary>
    public void StepFrame()
    {
        Action[] due = _nextFrame.ToArray();
        _nextFrame.Clear();
        foreach (Action action in due)
        {
            action();
        }
    }

    public void CompleteReads()
    {
        var due = PendingReads.ToArray();
        PendingReads.Clear();
        foreach (var (url, done) in due)
        {
            Complete(url, done);
        }
    }

    public void LoadBundle(string url, Action<ResBundle?, string, string> done)
    {
        ReadUrls.Add(url);
        if (CompleteReadsAtOnce)
        {
            Complete(url, done);
        }
        else
        {
            PendingReads.Add((url, done));
        }
    }

    public bool IsAlive(object asset) => !Destroyed.Contains(asset);

    public object? GetPackage(string name) => _packages.GetValueOrDefault(name);

    public object? AddPackage(string name, ResBundle bundle)
    {
        object package = "package:" + name;
        _packages[name] = package;
        return package;
    }

    public void RemovePackage(object package, out string? bundleName, out string id)
    {
        string name = ((string)package)["package:".Length..];
        _packages.Remove(name);
        Removed.Add(name);
        bundleName = name.ToLowerInvariant() + ".ab";
        id = name;
    }

    private void Complete(string url, Action<ResBundle?, string, string> done)
    {
        if (Bundles.TryGetValue(url, out Dictionary<string, object>? assets))
        {
            done(new ResBundle(url, url, name => assets.GetValueOrDefault(name), _ => Unloaded.Add(url)), "Success", "");
        }
        else
        {
            done(null, "ConnectionError", "file not found");
        }
    }
}
