using Zuva.Client.Avatar;
using Zuva.Engine.Models;

namespace Zuva.Benchmarks.Avatar;

/// <summary>
/// The character assets of assets/role, read once and answered at once, as the resource manager
/// answers assets already in its cache.
/// </summary>
public sealed class FileRoleAssets : IRoleAssetLoader
{
    private readonly Dictionary<string, ModelAsset?> _cache = new(StringComparer.Ordinal);
    private readonly string _folder;

    public FileRoleAssets()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
        {
            dir = dir.Parent;
        }

        _folder = Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("Zuva.slnx not found"), "assets", "role");
    }

    public void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish)
    {
        if (!_cache.TryGetValue(fileName, out var asset))
        {
            var path = Path.Combine(_folder, fileName);
            asset = File.Exists(path) ? ModelFormat.Read(File.ReadAllBytes(path)) : null;
            _cache[fileName] = asset;
        }

        finish(null, asset);
    }
}
