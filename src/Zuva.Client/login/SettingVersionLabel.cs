using System.Globalization;

using Zuva.Client.Core;

namespace Zuva.Client.Login;

/// <summary>The settings window's version text: a mark tells the review and test servers from the online one.</summary>
public static class SettingVersionLabel
{
    public static string For(string version, string gameServerIP, string versionCheckIP)
    {
        if (gameServerIP == BuildSettings.VersionCheckIP(EnumServerType.Online))
        {
            return "V" + version;
        }

        if (gameServerIP == BuildSettings.VersionCheckIP(EnumServerType.Review))
        {
            return "R.V" + version;
        }

        return string.Format(CultureInfo.InvariantCulture, "T.V{0}({1})", version, versionCheckIP);
    }
}
