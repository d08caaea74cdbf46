/*
 * Registers packages read from asset bundles and holds each bundle under its package name until
 * the package is removed or replaced. When AddPackage returns null, the bundle still belongs to
 * the caller, which has to unload it. After a success this class owns the bundle and unloads it
 * together with its loaded objects.
 */
using Zuva.Engine.Bundles;
using Zuva.Gui.Packages;

namespace Zuva.Client.Core;

/// <summary>The UI toolkit's package registry as the resource manager uses it; packages come from bundles.</summary>
public sealed class UiPackageRegistryAdapter : IPackageRegistry
{
    private readonly PackageRegistry _registry;
    private readonly Dictionary<string, ResBundle> _bundles = new(StringComparer.Ordinal);

    public UiPackageRegistryAdapter(PackageRegistry registry)
    {
        _registry = registry;
    }

    public object? GetPackage(string name) => _registry.GetPackage(name);

    public object? AddPackage(string name, ResBundle bundle)
    {
        if (bundle.Handle is not AssetBundle assetBundle)
        {
            return null;
        }

        if (!_registry.TryAddPackage(new BundlePackageSource(assetBundle), out UiPackage? package, out string error) || package is null)
        {
            Log.ErrorFormat("AddPackage parse failed,package={0},error={1}", name, error);
            return null;
        }

        // Bundles are stored under the requested name but removed by the package's own name, so a
        // mismatch would leave the bundle open.
        if (package.Name != name)
        {
            Log.ErrorFormat("AddPackage name differs,package={0},bundle holds={1}", name, package.Name);
            _registry.RemovePackage(package.Name);
            return null;
        }

        // A package registered again replaces the earlier one: its bundle is closed, not left open.
        if (_bundles.Remove(name, out ResBundle? earlier) && !ReferenceEquals(earlier, bundle))
        {
            earlier.Unload(true);
        }

        _bundles[name] = bundle;
        return package;
    }

    public void RemovePackage(object package, out string? bundleName, out string id)
    {
        UiPackage p = (UiPackage)package;
        // A package registered without this adapter has no bundle here: bundleName is null and
        // only the registry entry goes.
        bundleName = _bundles.Remove(p.Name, out ResBundle? bundle) ? bundle.Name : null;
        bundle?.Unload(true);
        id = p.Id;
        _registry.RemovePackage(p.Name);
    }
}
