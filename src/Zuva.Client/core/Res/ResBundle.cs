namespace Zuva.Client.Core;

/// <summary>
/// One opened asset bundle as the resource manager hands it on: its name, the asset lookup and
/// the unload. Whoever receives one from <see cref="ResMgr.LoadAsset"/> unloads it at once,
/// keeping the objects loaded from it.
/// </summary>
public sealed class ResBundle
{
    private readonly Func<string, object?> _loadAsset;
    private readonly Action<bool> _unload;

    public ResBundle(string name, object handle, Func<string, object?> loadAsset, Action<bool> unload)
    {
        Name = name;
        Handle = handle;
        _loadAsset = loadAsset;
        _unload = unload;
    }

    public string Name { get; }

    /// <summary>The engine's own bundle object.</summary>
    public object Handle { get; }

    public bool Unloaded { get; private set; }

    /// <summary>The asset of that file name in the bundle, or none.</summary>
    public object? LoadAsset(string fileName) => Unloaded ? null : _loadAsset(fileName);

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the objects loaded from it go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (Unloaded)
        {
            return;
        }

        Unloaded = true;
        _unload(unloadAllLoadedObjects);
    }
}
