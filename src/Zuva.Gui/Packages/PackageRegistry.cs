using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Gui.Packages;

/// <summary>
/// The registered packages, found by name, and the factory of their items: as the kind the
/// package gives, as a class the caller names, or as a class bound to the item so that every
/// instance is built as that class (also as a child of another component and as a list row).
/// </summary>
public sealed class PackageRegistry
{
    private readonly Dictionary<string, UiPackage> _packages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<UiObject>> _extensions = new(StringComparer.Ordinal);

    /// <summary>The last fault met while making an object (a missing item in another package, a bad value).</summary>
    public string LastError { get; private set; } = "";

    /// <summary>Raised with a message for every object that could not be made.</summary>
    public event Action<string>? Error;

    public IEnumerable<UiPackage> Packages => _packages.Values;

    /// <summary>Reads, checks and registers a package; throws <see cref="PackageException"/> naming the file and line on any fault.</summary>
    public UiPackage AddPackage(IPackageSource source)
    {
        UiPackage pkg = PackageParser.Parse(source);
        if (_packages.TryGetValue(pkg.Name, out UiPackage? old))
        {
            old.UnloadTextures();
        }

        _packages[pkg.Name] = pkg;
        return pkg;
    }

    /// <summary>As <see cref="AddPackage"/>, but reports a fault as a message instead of throwing.</summary>
    public bool TryAddPackage(IPackageSource source, out UiPackage? package, out string error)
    {
        try
        {
            package = AddPackage(source);
            error = "";
            return true;
        }
        catch (PackageException ex)
        {
            package = null;
            error = ex.Message;
            return false;
        }
        catch (IOException ex)
        {
            package = null;
            error = $"{source.Description}: {ex.Message}";
            return false;
        }
    }

    public UiPackage? GetPackage(string name) => _packages.TryGetValue(name, out UiPackage? p) ? p : null;

    /// <summary>Unloads the package's textures and forgets it; nothing when it is not registered.</summary>
    public bool RemovePackage(string name)
    {
        if (!_packages.Remove(name, out UiPackage? p))
        {
            return false;
        }

        p.UnloadTextures();
        return true;
    }

    public PackageItem? GetItem(string package, string item) => GetPackage(package)?.GetItem(item);

    public PackageItem? GetItemByUrl(string? url) =>
        ItemAddress.TryParse(url, out string p, out string i) ? GetItem(p, i) : null;

    /// <summary>The item's address, or empty when the package is not registered or holds no such item.</summary>
    public string GetItemUrl(string package, string item) => GetItem(package, item)?.Url ?? "";

    /// <summary>Builds every instance of the item as the object the factory makes.</summary>
    public void SetItemExtension(string url, Func<UiObject> factory) => _extensions[url] = factory;

    /// <summary>Builds every instance of the item as <paramref name="type"/> (which needs a constructor without arguments).</summary>
    public void SetItemExtension(string url, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(UiObject).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a UI object.", nameof(type));
        }

        _extensions[url] = () => (UiObject)Activator.CreateInstance(type)!;
    }

    public void RemoveItemExtension(string url) => _extensions.Remove(url);

    public UiObject? CreateObject(string package, string item, Type? asType = null)
    {
        PackageItem? pi = GetItem(package, item);
        if (pi == null)
        {
            Fail($"no item '{item}' in the package '{package}'");
            return null;
        }

        return CreateObject(pi, asType);
    }

    public UiObject? CreateObjectFromUrl(string url, Type? asType = null)
    {
        PackageItem? pi = GetItemByUrl(url);
        if (pi == null)
        {
            Fail($"no item at '{url}'");
            return null;
        }

        return CreateObject(pi, asType);
    }

    /// <summary>Makes an object of the item, or none (with <see cref="Error"/>) when it cannot be made.</summary>
    public UiObject? CreateObject(PackageItem item, Type? asType = null)
    {
        try
        {
            return ObjectBuilder.Create(this, item, asType, 0);
        }
        catch (PackageException ex)
        {
            Fail(ex.Message);
            return null;
        }
        catch (InvalidCastException ex)
        {
            Fail($"{item.Url}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Creates an object of the item as <typeparamref name="T"/>, or none.</summary>
    public T? CreateObject<T>(string package, string item)
        where T : UiObject => CreateObject(package, item, typeof(T)) as T;

    internal Func<UiObject>? GetExtension(string url) => _extensions.TryGetValue(url, out Func<UiObject>? f) ? f : null;

    internal void Fail(string message)
    {
        LastError = message;
        Error?.Invoke(message);
    }

    internal static UiComponent NewOfKind(string extends) => extends switch
    {
        "button" => new UiButton(),
        "label" => new UiLabel(),
        "progressbar" => new UiProgressBar(),
        "slider" => new UiSlider(),
        _ => new UiComponent(),
    };
}
