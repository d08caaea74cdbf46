using System.Reflection;

using Pack;

namespace Zuva.DevServer.Players;

/// <summary>
/// The head pictures the server serves over HTTP under "/heads/": portraits shipped inside the server, found by their
/// exact file name only (no path ever reaches the file system). Roles start with the client's default head of their
/// sex ("ui://Base/head_1" or "_2"); the bots wear portraits.
/// </summary>
public static class HeadPictures
{
    public const string Path = "/heads";

    /// <summary>Portraits 1 to 3 are boys', 4 to 6 girls'.</summary>
    public const int Portraits = 6;

    private static readonly Dictionary<string, byte[]> Files = Load();

    /// <summary>The client's default head of a sex.</summary>
    public static string Default(int sex) => sex == (int)EnumSexType.Girl ? "ui://Base/head_2" : "ui://Base/head_1";

    /// <summary>A portrait's address for a player of that sex: one of three, chosen by <paramref name="pick"/>.</summary>
    public static string Portrait(int sex, int pick) =>
        Path + "/portrait_" + ((sex == (int)EnumSexType.Girl ? 4 : 1) + (Math.Abs(pick) % 3)).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>The picture's bytes for a file name the server ships, or none.</summary>
    public static byte[]? Get(string name) => Files.GetValueOrDefault(name);

    private static Dictionary<string, byte[]> Load()
    {
        Assembly assembly = typeof(HeadPictures).Assembly;
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 1; i <= Portraits; i++)
        {
            string name = "portrait_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
            using Stream? stream = assembly.GetManifestResourceStream("Zuva.DevServer.Heads." + name);
            if (stream is null)
            {
                continue;
            }

            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            files[name] = copy.ToArray();
        }

        return files;
    }
}
