namespace Zuva.Client.Avatar;

/// <summary>An opened Role bundle as the resource manager hands it over; the receiver unloads it.</summary>
public interface IRoleBundle
{
    /// <summary>Closes the bundle; false keeps the objects already loaded from it.</summary>
    void Unload(bool unloadAllLoadedObjects);
}
