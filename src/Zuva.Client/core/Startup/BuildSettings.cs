using System.Reflection;

namespace Zuva.Client.Core;

/// <summary>
/// The version-check addresses built into the client. They come from build properties
/// (ZuvaTestVersionCheckIP, ZuvaReviewVersionCheckIP, ZuvaOnlineVersionCheckIP) and default to
/// the development server on this machine, so a local build plays against it.
/// </summary>
public static class BuildSettings
{
    public const string LocalVersionCheckIP = "127.0.0.1";
    private const string DevServerAddress = "127.0.0.1:7460";

    public static string TestVersionCheckIP => Read("TestVersionCheckIP");

    public static string ReviewVersionCheckIP => Read("ReviewVersionCheckIP");

    public static string OnlineVersionCheckIP => Read("OnlineVersionCheckIP");

    /// <summary>The address that a server kind uses inside the editor; every built client uses Online.</summary>
    public static string VersionCheckIP(EnumServerType type) => type switch
    {
        EnumServerType.Local => LocalVersionCheckIP,
        EnumServerType.Test => TestVersionCheckIP,
        EnumServerType.Review => ReviewVersionCheckIP,
        _ => OnlineVersionCheckIP,
    };

    private static string Read(string key)
    {
        foreach (AssemblyMetadataAttribute attribute in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrWhiteSpace(attribute.Value))
            {
                return attribute.Value;
            }
        }

        return DevServerAddress;
    }
}
