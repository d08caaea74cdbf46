using Zuva.Engine.Bundles;
using Zuva.Engine.Models;

namespace Zuva.Client.Avatar;

/// <summary>
/// Loads Role assets straight from the engine's bundles, without the client's resource manager
/// (the avatar test panel uses it): "{streaming}/AssetBundle/role/{file}.ab", answered on the main
/// thread in a later frame, parsed once per bundle read.
/// </summary>
public sealed class BundleRoleAssetLoader : IRoleAssetLoader
{
    private readonly BundleLoader _bundles;
    private readonly string _streamingAssetsPath;

    public BundleRoleAssetLoader(BundleLoader bundles, string streamingAssetsPath)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        _bundles = bundles;
        _streamingAssetsPath = streamingAssetsPath;
    }

    public void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish)
    {
        ArgumentNullException.ThrowIfNull(finish);
        _bundles.Load(BundlePath.Build(_streamingAssetsPath, "role", fileName), bundle =>
        {
            if (bundle is null)
            {
                finish(null, null);
                return;
            }

            var bytes = bundle.LoadBytes(fileName);
            var asset = bytes is null ? null : ModelAssetCache.Get(bytes, fileName);
            if (bytes is null)
            {
                Core.Log.ErrorFormat("LoadAsset=null,type=Role,file={0}", fileName);
            }

            finish(new EngineRoleBundle(bundle), asset);
        });
    }
}
