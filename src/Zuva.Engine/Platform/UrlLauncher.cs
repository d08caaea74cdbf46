using System.ComponentModel;
using System.Diagnostics;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Platform;

/// <summary>
/// Opens web pages in the system browser. Only absolute http and https addresses are accepted,
/// and the address reaches the opener program as one argument, never through a shell, so an
/// address from the server cannot run commands or open local files.
/// </summary>
public static class UrlLauncher
{
    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool TryValidate(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 8192)
        {
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host)
            || parsed.IsFile || parsed.IsUnc)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>How the browser is started for <paramref name="uri"/>: the opener, one argument, no shell.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var opener = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Opens <paramref name="url"/>; false (logged) when it is refused or the opener fails.</summary>
    public static bool Open(string? url)
    {
        if (!TryValidate(url, out var uri))
        {
            EngineLog.Warning("Refused to open an address that is not an absolute http or https address.");
            return false;
        }

        return Launch(uri);
    }

    /// <summary>Starts the system browser on an address already validated by <see cref="TryValidate"/>.</summary>
    public static bool Launch(Uri uri)
    {
        try
        {
            using var process = Process.Start(CreateStartInfo(uri));
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            EngineLog.Error($"The browser could not be started: {ex.Message}");
            return false;
        }
    }
}
