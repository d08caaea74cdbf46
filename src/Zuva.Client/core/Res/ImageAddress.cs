namespace Zuva.Client.Core;

/// <summary>
/// The rules for images that loaders fetch: which addresses may be downloaded, and the limits on
/// a download. Only absolute http and https addresses leave the machine; "ui://" items come from
/// the UI packages.
/// </summary>
public static class ImageAddress
{
    /// <summary>Largest image body accepted (2 MiB); a bigger one counts as a failed download.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>How long one image download may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public const string PackagePrefix = "ui://";

    public static bool IsPackageItem(string address) => address.StartsWith(PackagePrefix, StringComparison.Ordinal);

    /// <summary>The address to fetch: a path beginning with "/" is put behind the image server's base address.</summary>
    public static string Resolve(string address, string headiconUrl) =>
        address.StartsWith('/') ? headiconUrl + address : address;

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsDownloadable(string address) => HttpAddress.IsAbsoluteHttp(address);
}
