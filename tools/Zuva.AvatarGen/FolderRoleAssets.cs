using Zuva.Client.Avatar;
using Zuva.Engine.Models;

namespace Zuva.AvatarGen;

/// <summary>Answers asset requests at once from a folder of model files (for the preview).</summary>
public sealed class FolderRoleAssets(string folder) : IRoleAssetLoader
{
    public void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish)
    {
        var path = Path.Combine(folder, fileName);
        finish(null, File.Exists(path) ? ModelAssetCache.Get(File.ReadAllBytes(path), fileName) : null);
    }
}
