using Zuva.Client.Avatar;
using Zuva.Client.Avatar.Model;

namespace Zuva.AvatarGen;

/// <summary>Answers asset requests at once from a folder of model files (for the preview).</summary>
public sealed class FolderRoleAssets(string folder) : IRoleAssetLoader
{
    public void LoadAsset(string fileName, Action<IRoleBundle?, RoleAsset?> finish)
    {
        var path = Path.Combine(folder, fileName);
        finish(null, File.Exists(path) ? RoleAssetCache.Get(File.ReadAllBytes(path), fileName) : null);
    }
}
