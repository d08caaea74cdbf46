using Zuva.Client.Core;

namespace Zuva.Client.Avatar;

/// <summary>A bundle of the client's resource manager handed over as a Role bundle.</summary>
public sealed class ResRoleBundle(ResBundle bundle) : IRoleBundle
{
    public ResBundle Bundle => bundle;

    public void Unload(bool unloadAllLoadedObjects) => bundle.Unload(unloadAllLoadedObjects);
}
