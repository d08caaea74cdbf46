/*
 * Finds the client's Release StreamingAssets folder by climbing from the running program's
 * directory to the one that holds Zuva.slnx.
 */
namespace Zuva.Benchmarks.Login;

/// <summary>Where the client's built bundles are (Release, as the benchmarks run).</summary>
public static class BenchPaths
{
    /// <summary>
    /// Searches again on every read and throws when no parent directory holds the solution file.
    /// </summary>
    public static string ClientStreamingAssets
    {
        get
        {
            DirectoryInfo? dir = new(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                dir = dir.Parent;
            }

            if (dir is null)
            {
                throw new DirectoryNotFoundException("repository root not found");
            }

            return Path.Combine(dir.FullName, "src", "Zuva.Client", "bin", "Release", "net10.0", "StreamingAssets");
        }
    }
}
