using System.Collections.Concurrent;

using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>The committed character assets under assets/role, parsed once per test run.</summary>
public static class RoleFiles
{
    private static readonly ConcurrentDictionary<string, ModelAsset?> Parsed = new(StringComparer.Ordinal);

    public static string Folder { get; } = Path.Combine(FindRoot(), "assets", "role");

    public static string RepoRoot => FindRoot();

    /// <summary>The asset of that name, or none when no such file exists.</summary>
    public static ModelAsset? Find(string name) => Parsed.GetOrAdd(name, n =>
    {
        var path = Path.Combine(Folder, n + ModelFormat.Extension);
        return File.Exists(path) ? ModelFormat.Read(File.ReadAllBytes(path)) : null;
    });

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }
}
