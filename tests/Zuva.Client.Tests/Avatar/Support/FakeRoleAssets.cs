using Zuva.Client.Avatar;
using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>
/// A resource manager for the character's assets: answers at once (like a cache hit) or holds the
/// requests until the test answers them, in any order. Assets come from the generated files, or
/// from <see cref="Extra"/>; <see cref="Missing"/> names answer without an asset.
/// </summary>
public sealed class FakeRoleAssets : IRoleAssetLoader
{
    private readonly List<PendingAssetRequest> _pending = [];

    public bool Deferred { get; set; }

    public Dictionary<string, ModelAsset> Extra { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Every file name asked for, in order.</summary>
    public List<string> Requests { get; } = [];

    public int BundlesOpened { get; private set; }

    public int BundlesUnloaded { get; private set; }

    public IReadOnlyList<string> PendingNames => _pending.Select(p => p.FileName).ToList();

    public void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish)
    {
        Requests.Add(fileName);
        var pending = new PendingAssetRequest(fileName, finish);
        if (Deferred)
        {
            _pending.Add(pending);
        }
        else
        {
            Answer(pending);
        }
    }

    /// <summary>Answers the pending request for <paramref name="fileName"/> (the oldest if several).</summary>
    public void Answer(string fileName)
    {
        var index = _pending.FindIndex(p => p.FileName == fileName);
        Assert.True(index >= 0, $"no pending request for {fileName}");
        var pending = _pending[index];
        _pending.RemoveAt(index);
        Answer(pending);
    }

    /// <summary>Answers every pending request, newest first (the worst order for stale replies).</summary>
    public void AnswerAllNewestFirst()
    {
        while (_pending.Count > 0)
        {
            var pending = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            Answer(pending);
        }
    }

    /// <summary>Answers every pending request in the order asked, including those the answers make.</summary>
    public void AnswerAll()
    {
        while (_pending.Count > 0)
        {
            var pending = _pending[0];
            _pending.RemoveAt(0);
            Answer(pending);
        }
    }

    private void Answer(PendingAssetRequest pending)
    {
        var name = pending.FileName.EndsWith(ModelFormat.Extension, StringComparison.Ordinal)
            ? pending.FileName[..^ModelFormat.Extension.Length]
            : pending.FileName;
        ModelAsset? asset = null;
        if (!Missing.Contains(name))
        {
            asset = Extra.TryGetValue(name, out var extra) ? extra : RoleFiles.Find(name);
        }

        BundlesOpened++;
        pending.Finish(new FakeRoleBundle(() => BundlesUnloaded++), asset);
    }
}
