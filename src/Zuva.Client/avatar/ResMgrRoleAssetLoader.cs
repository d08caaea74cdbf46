using Zuva.Client.Core;
using Zuva.Engine.Models;

namespace Zuva.Client.Avatar;

/// <summary>
/// Role assets through the client's resource manager: one load at a time, each asset's bytes
/// cached by the manager and parsed once. The bundle is handed to the receiver, which unloads it
/// at once keeping the objects; should the receiver not, it is unloaded the same way after the
/// reply, so no Role bundle stays open.
/// </summary>
public sealed class ResMgrRoleAssetLoader : IRoleAssetLoader
{
    private readonly ResMgr _res;

    public ResMgrRoleAssetLoader(ResMgr res)
    {
        ArgumentNullException.ThrowIfNull(res);
        _res = res;
    }

    public void LoadAsset(string fileName, Action<IRoleBundle?, ModelAsset?> finish)
    {
        ArgumentNullException.ThrowIfNull(finish);
        _res.LoadAsset(EnumBundleType.Role, fileName, (bundle, loaded) =>
        {
            var asset = loaded is byte[] bytes ? ModelAssetCache.Get(bytes, fileName) : null;
            try
            {
                finish(bundle is null ? null : new ResRoleBundle(bundle), asset);
            }
            finally
            {
                bundle?.Unload(false);
            }
        });
    }
}
