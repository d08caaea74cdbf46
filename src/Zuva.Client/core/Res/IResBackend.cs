namespace Zuva.Client.Core;

/// <summary>
/// What <see cref="ResMgr"/> needs from the engine's bundles and the UI toolkit's package
/// registry. The desktop build uses the engine and toolkit; tests use a scripted fake.
/// </summary>
public interface IResBackend
{
    /// <summary>
    /// Starts reading the bundle at <paramref name="url"/>; <paramref name="done"/> runs later on
    /// the main thread with the bundle, or with none and the failure's result kind and text.
    /// </summary>
    void LoadBundle(string url, Action<ResBundle?, string, string> done);

    /// <summary>True while an asset loaded from a bundle has not been destroyed by the engine.</summary>
    bool IsAlive(object asset);

    /// <summary>The registered UI package of that name, or none.</summary>
    object? GetPackage(string name);

    /// <summary>Registers the UI package held in <paramref name="bundle"/> under <paramref name="name"/>.</summary>
    object? AddPackage(string name, ResBundle bundle);

    /// <summary>Unloads the package's resources and removes it; the text names its bundle for the log, or none.</summary>
    void RemovePackage(object package, out string? bundleName, out string id);
}
