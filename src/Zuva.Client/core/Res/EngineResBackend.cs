using Zuva.Engine.Audio;
using Zuva.Engine.Bundles;

namespace Zuva.Client.Core;

/// <summary>
/// The resource manager's backend on the engine: bundles read by the engine's loader (their
/// callbacks come back on the main thread), audio assets made into clips, and the UI toolkit's
/// package registry.
/// </summary>
public sealed class EngineResBackend : IResBackend
{
    private const string FileUrlPrefix = "file:///";
    private readonly BundleLoader _loader;

    public EngineResBackend(BundleLoader loader, IPackageRegistry? packages)
    {
        _loader = loader;
        Packages = packages;
    }

    /// <summary>The toolkit's package registry; none leaves every package unavailable.</summary>
    public IPackageRegistry? Packages { get; set; }

    public void LoadBundle(string url, Action<ResBundle?, string, string> done)
    {
        string path = url.StartsWith(FileUrlPrefix, StringComparison.Ordinal) ? url[FileUrlPrefix.Length..] : url;
        string folder = Path.GetFileName(Path.GetDirectoryName(path)) ?? string.Empty;
        _loader.Load(path, bundle =>
        {
            if (bundle is null)
            {
                done(null, "ConnectionError", "bundle missing or damaged");
                return;
            }

            done(new ResBundle(bundle.Name, bundle, name => LoadAsset(bundle, folder, name), _ => bundle.Unload()), "Success", string.Empty);
        });
    }

    public bool IsAlive(object asset) => true;

    public object? GetPackage(string name) => Packages?.GetPackage(name);

    public object? AddPackage(string name, ResBundle bundle) => Packages?.AddPackage(name, bundle);

    public void RemovePackage(object package, out string? bundleName, out string id)
    {
        bundleName = null;
        id = string.Empty;
        Packages?.RemovePackage(package, out bundleName, out id);
    }

    private static object? LoadAsset(AssetBundle bundle, string folder, string name)
    {
        byte[]? bytes = bundle.LoadBytes(name);
        if (bytes is null)
        {
            return null;
        }

        return folder == "audio" ? new AudioClip(IsWave(bytes) ? Path.ChangeExtension(name, ".wav") : name, bytes) : bytes;
    }

    /// <summary>
    /// Clips keep the names the client asks for ("bg_main.mp3") whatever their encoding; a WAV file
    /// is recognised by its header so that it is decoded as one.
    /// </summary>
    internal static bool IsWave(byte[] bytes) =>
        bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8);
}
