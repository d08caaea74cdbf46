using Zuva.Client.Avatar;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>A bundle of the fake resource manager: counts its first unload and refuses unloading the objects made from it.</summary>
public sealed class FakeRoleBundle(Action unloaded) : IRoleBundle
{
    private bool _unloaded;

    public void Unload(bool unloadAllLoadedObjects)
    {
        Assert.False(unloadAllLoadedObjects, "objects loaded from a Role bundle must stay");
        if (!_unloaded)
        {
            _unloaded = true;
            unloaded();
        }
    }
}
