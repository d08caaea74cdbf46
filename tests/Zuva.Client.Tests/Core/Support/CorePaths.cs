namespace Zuva.Client.Tests.Core.Support;

/// <summary>Where the repository's assets and the client's built bundles are, seen from the test's output folder.</summary>
public static class CorePaths
{
    public static string RepoRoot
    {
        get
        {
            DirectoryInfo? dir = new(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found");
        }
    }

    public static string Assets => Path.Combine(RepoRoot, "assets");

    /// <summary>The client's StreamingAssets folder of the same build configuration as the tests.</summary>
    public static string BuiltStreamingAssets
    {
        get
        {
            // .../tests/Zuva.Client.Tests/bin/<Configuration>/net10.0/
            DirectoryInfo output = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = output.Name;
            string configuration = output.Parent!.Name;
            return Path.Combine(RepoRoot, "src", "Zuva.Client", "bin", configuration, framework, "StreamingAssets");
        }
    }

    /// <summary>
    /// Makes a streaming-assets folder inside the given folder that holds only the built bundles, so a desktop
    /// configuration that a local run of the play script wrote into the client's output folder never reaches a test.
    /// </summary>
    public static string BundlesOnlyStreamingAssets(string folder)
    {
        string streaming = Path.Combine(folder, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        Directory.CreateSymbolicLink(Path.Combine(streaming, "AssetBundle"), Path.Combine(BuiltStreamingAssets, "AssetBundle"));
        return streaming;
    }
}
