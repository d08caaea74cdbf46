using Zuva.Engine.Models;

namespace Zuva.Client.Avatar;

/// <summary>
/// What the character needs of the resource manager: load the asset of a file name from the Role
/// bundles. The reply comes later or at once (from the cache, with no bundle), on the main thread,
/// with the asset or none when the bundle or the asset is missing.
/// </summary>
public interface IRoleAssetLoader
{
    void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish);
}
