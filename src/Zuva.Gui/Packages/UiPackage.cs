namespace Zuva.Gui.Packages;

/// <summary>A registered package: its items by name.</summary>
public sealed class UiPackage
{
    private readonly Dictionary<string, PackageItem> _items = new(StringComparer.Ordinal);

    internal UiPackage(string name, string description)
    {
        Name = name;
        Description = description;
        Id = name;
    }

    public string Name { get; }

    /// <summary>The identifier the package is removed by (its name).</summary>
    public string Id { get; }

    public string Description { get; }

    public IEnumerable<PackageItem> Items => _items.Values;

    public PackageItem? GetItem(string name) => _items.TryGetValue(name, out PackageItem? i) ? i : null;

    internal void Add(PackageItem item) => _items[item.Name] = item;

    internal bool Contains(string name) => _items.ContainsKey(name);

    /// <summary>Frees the GPU textures of the package's images (they reload when drawn again).</summary>
    public void UnloadTextures()
    {
        foreach (PackageItem i in _items.Values)
        {
            i.Texture?.Unload();
            foreach (Rendering.UiTexture f in i.Frames)
            {
                f.Unload();
            }
        }
    }
}
