using Zuva.Engine.Bundles;
using Zuva.Gui.Packages;

namespace Zuva.Client.Core;

/// <summary>A UI package read from an opened asset bundle: the bundle's entries are the package's files.</summary>
public sealed class BundlePackageSource : IPackageSource
{
    private readonly AssetBundle _bundle;

    public BundlePackageSource(AssetBundle bundle)
    {
        _bundle = bundle;
    }

    public string Description => _bundle.Name + ".ab";

    public IReadOnlyList<string> ListEntries() => _bundle.AssetNames.ToList();

    public bool Exists(string path) => _bundle.Contains(path);

    public byte[] ReadEntry(string path) => _bundle.LoadBytes(path) ?? throw new FileNotFoundException(path);
}
