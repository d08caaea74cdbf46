/*
 * Picks the identifier source by operating system and turns a missing source, denied access or an
 * I/O failure into null, so callers have one absent case to handle.
 */
using System.Runtime.Versioning;

using Microsoft.Win32;

namespace Zuva.Client.Platform;

/// <summary>
/// Reads the operating system's identifier of this machine: "/etc/machine-id" (or the D-Bus copy) on
/// Linux, the cryptography MachineGuid in the registry on Windows. None elsewhere or when unreadable.
/// </summary>
public static class MachineIdReader
{
    /// <summary>
    /// Order matters: the first file with non-blank text wins, so swapping them could change the
    /// identifier where the two differ.
    /// </summary>
    private static readonly string[] LinuxFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string? Read()
    {
        if (OperatingSystem.IsWindows())
        {
            return ReadWindows();
        }

        if (OperatingSystem.IsLinux())
        {
            foreach (string file in LinuxFiles)
            {
                string? text = ReadFile(file);
                if (!string.IsNullOrWhiteSpace(text))
                {
                    return text.Trim();
                }
            }
        }

        return null;
    }

    private static string? ReadFile(string path)
    {
        try
        {
            // The file can still vanish or be denied after the check, hence the catch.
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [SupportedOSPlatform("windows")]
    private static string? ReadWindows()
    {
        try
        {
            using RegistryKey? key = Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
            // Null when the key or value is missing or the value is not text; unlike the Linux
            // text, it is returned untrimmed.
            return key?.GetValue("MachineGuid") as string;
        }
        catch (Exception ex) when (ex is System.Security.SecurityException or UnauthorizedAccessException or IOException)
        {
            return null;
        }
    }
}
