namespace Zuva.Client.Core;

/// <summary>Checks on addresses that come from outside before the client fetches or opens them.</summary>
public static class HttpAddress
{
    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsAbsoluteHttp(string? address) =>
        !string.IsNullOrEmpty(address)
        && Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
