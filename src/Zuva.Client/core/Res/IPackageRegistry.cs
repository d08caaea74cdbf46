namespace Zuva.Client.Core;

/// <summary>The UI toolkit's registry of packages as the resource manager uses it.</summary>
public interface IPackageRegistry
{
    object? GetPackage(string name);

    /// <summary>Registers the package held in the bundle; none when the bundle holds no valid package.</summary>
    object? AddPackage(string name, ResBundle bundle);

    void RemovePackage(object package, out string? bundleName, out string id);
}
