namespace Zuva.TestSupport;

/// <summary>Where the client's build put its bundles, for tools that run the client from their own output folder.</summary>
public static class ClientBuild
{
    /// <summary>The client's built bundles of the same configuration and framework as the calling tool.</summary>
    public static string Bundles()
    {
        DirectoryInfo output = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        DirectoryInfo? root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Zuva.slnx")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new DirectoryNotFoundException("repository root not found");
        }

        return Path.Combine(root.FullName, "src", "Zuva.Client", "bin", output.Parent!.Name, output.Name, "StreamingAssets", "AssetBundle");
    }
}
