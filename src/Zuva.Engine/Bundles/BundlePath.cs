namespace Zuva.Engine.Bundles;

/// <summary>
/// Where bundles live: "{root}/AssetBundle/{type}/{name}.ab", type and name in lower case.
/// Names may come from the network (a voice chat names its sound), so a name that could leave
/// its folder (separators, "..", rooted, invalid characters) is refused.
/// </summary>
public static class BundlePath
{
    public const string Folder = "AssetBundle";

    public const string Extension = ".ab";

    /// <summary>The bundle's file path, or null when the type or the name is not a plain file name.</summary>
    public static string? Build(string streamingAssetsPath, string bundleType, string name)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        if (!IsPlainName(bundleType) || !IsPlainName(name))
        {
            return null;
        }

        return $"{streamingAssetsPath.Replace('\\', '/').TrimEnd('/')}/{Folder}/{bundleType.ToLowerInvariant()}/{name.ToLowerInvariant()}{Extension}";
    }

    /// <summary>True for a non-empty single file name that stays in its folder.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name is "." or "..")
        {
            return false;
        }

        foreach (var c in name)
        {
            if (c is '/' or '\\' or ':' || char.IsControl(c))
            {
                return false;
            }
        }

        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..", StringComparison.Ordinal);
    }
}
