using Zuva.Engine.Bundles;

namespace Zuva.Client.Avatar;

/// <summary>An engine bundle handed over as a Role bundle: unloading lets its bytes go.</summary>
public sealed class EngineRoleBundle(AssetBundle bundle) : IRoleBundle
{
    public void Unload(bool unloadAllLoadedObjects) => bundle.Unload();
}
